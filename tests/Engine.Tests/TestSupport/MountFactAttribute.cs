namespace Engine.Tests.TestSupport;

/// <summary>A test that mounts a small file system to meet a real fault; skipped where this machine cannot mount.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (!MountedFolder.CanMount) Skip = "Cannot mount a file system here (needs root with the right to mount); the fault is met for real only where it can be.";
    }
}
