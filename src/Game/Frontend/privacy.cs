/*
 * Keeps the player's consent as a number in the stored settings, which decides at start whether
 * the panel shows.
 */
using Engine.Core;
using Game.Deployment;

namespace Game.Frontend;

/// <summary>The privacy-policy consent panel, shown at every start until the player agrees once.</summary>
#pragma warning disable CS8981 // the component keeps the name the scenes know it by
public sealed class privacy : Component
#pragma warning restore CS8981
{
    private const int NotAccepted = 1;
    private const int Accepted = 2;

    public GameObject priv_Policy = null!;

    /// <summary>
    /// With nothing stored the default NotAccepted applies, so a first run shows the panel.
    /// </summary>
    protected override void Start() =>
        priv_Policy.SetActive(StoredSettings.GetInt(FrontendKeys.Policy, NotAccepted) == NotAccepted);

    public void Agree()
    {
        StoredSettings.SetInt(FrontendKeys.Policy, Accepted);
        priv_Policy.SetActive(false);
    }

    public void link()
    {
        var address = DeploymentSettings.Current.PrivacyUrl;
        // An empty address is only logged, so the opener is never handed one.
        if (address.Length == 0) Debug.Log("Privacy: this build has no privacy-policy address");
        else GameRun.Current.Services.UrlOpener.Open(address);
    }

    public void Exit() => GameRun.Current.RequestQuit();
}
