namespace Engine.Core;

/// <summary>Something a timed routine can wait for (a web request, an image download).</summary>
public interface IRequest
{
    bool isDone { get; }
}
