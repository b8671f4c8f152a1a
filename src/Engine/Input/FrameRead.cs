namespace Engine.Input;

/// <summary>What reading the next frame of an input recording found.</summary>
internal enum FrameRead
{
    Frame,
    End,

    /// <summary>The file stops inside the frame: a recording whose writer was killed.</summary>
    Cut,
}
