namespace Engine.Content;

/// <summary>A designer's data file: after it is read, it checks its own values so a bad one is named at load time.</summary>
public interface IContentData
{
    void Check(ContentCheck check);
}
