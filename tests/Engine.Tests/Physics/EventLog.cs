/*
 * Collects physics reports so that tests can check them after stepping. Enters and exits become
 * text lines in order of arrival, while stays are only counted.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes down every trigger and contact report its object receives.</summary>
internal sealed class EventLog : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler, ICollisionEnterHandler, ICollisionExitHandler
{
    public List<string> Lines { get; } = [];

    /// <summary>
    /// Keeps the full reports, in step with the "collision enter" lines, for checks of contacts and
    /// velocity.
    /// </summary>
    public List<Collision> Entered { get; } = [];

    public int Stays { get; private set; }

    /// <summary>The lines without the stays, which repeat every step.</summary>
    public string Summary => string.Join(", ", Lines);

    public void OnTriggerEnter(Collider other) => Lines.Add($"trigger enter {other.gameObject.name}");

    public void OnTriggerStay(Collider other) => Stays++;

    public void OnTriggerExit(Collider other) => Lines.Add($"trigger exit {other.gameObject.name}");

    public void OnCollisionEnter(Collision collision)
    {
        // The name is the other object's: a ball's log says "Ground".
        Lines.Add($"collision enter {collision.gameObject.name}");
        Entered.Add(collision);
    }

    public void OnCollisionExit(Collision collision) => Lines.Add($"collision exit {collision.gameObject.name}");
}
