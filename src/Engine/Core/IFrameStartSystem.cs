namespace Engine.Core;

/// <summary>A run-wide system told first thing every frame (input polling).</summary>
public interface IFrameStartSystem
{
    void BeginFrame();
}
