namespace Engine.RaylibBackend;

/// <summary>
/// One frame in the window, in milliseconds: game logic, issuing the drawing, showing it (where a software GL
/// rasterises), and the whole frame from its start to the next (waiting for the pace included); with what was
/// drawn: draw calls, objects, and the vertices and triangles sent.
/// </summary>
public readonly record struct FrameSample(double Logic, double Draw, double Swap, double Frame, int DrawCalls, int ObjectsDrawn, int Vertices = 0, int Triangles = 0)
{
    public double Work => Logic + Draw + Swap;
}
