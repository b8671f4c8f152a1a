using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Sandbox;

/// <summary>The Sandbox's panel: counts button clicks in its label and keeps its bar pulsing.</summary>
public sealed class SandboxPanel : Component, IUpdatable
{
    public Text? label;
    public Image? bar;
    public int clicks;

    public void Clicked()
    {
        clicks++;
        if (label.IsAlive()) label.text = $"Clicked {clicks} time(s)";
    }

    public void Update()
    {
        if (bar.IsAlive()) bar.fillAmount = 0.5f + 0.5f * MathF.Sin((float)Time.time * 1.5f);
    }
}
