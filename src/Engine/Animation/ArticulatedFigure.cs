namespace Engine.Animation;

/// <summary>A figure's bones, every parent listed before its children; what the renderer draws a character from.</summary>
public sealed class ArticulatedFigure
{
    private readonly FigureBone[] bones;
    private readonly int[] parents;

    public ArticulatedFigure(IEnumerable<FigureBone> bones)
    {
        this.bones = [.. bones];
        parents = new int[this.bones.Length];
        for (int i = 0; i < this.bones.Length; i++)
        {
            var parent = this.bones[i].Parent;
            parents[i] = parent is null ? -1 : IndexOf(parent);
            if (parent is not null && (parents[i] < 0 || parents[i] >= i))
            {
                throw new ArgumentException($"Bone '{this.bones[i].Name}' names parent '{parent}', which is not listed before it.", nameof(bones));
            }
        }
    }

    public IReadOnlyList<FigureBone> Bones => bones;

    /// <summary>Index of the bone's parent, -1 for a root bone.</summary>
    public int ParentOf(int index) => parents[index];

    public int IndexOf(string boneName) => Array.FindIndex(bones, b => b.Name == boneName);
}
