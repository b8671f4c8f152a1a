namespace Engine.Animation;

/// <summary>A figure's bones, every parent listed before its children; what the renderer draws a character from.</summary>
public sealed class ArticulatedFigure
{
    private readonly FigureBone[] bones;
    private readonly int[] parents;

    private readonly FigureDecoration[] decorations;

    public ArticulatedFigure(IEnumerable<FigureBone> bones, IEnumerable<FigureDecoration>? decorations = null)
    {
        this.bones = [.. bones];
        this.decorations = [.. decorations ?? []];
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
        foreach (var decoration in this.decorations)
        {
            if (decoration.Bone < 0 || decoration.Bone >= this.bones.Length)
            {
                throw new ArgumentException($"A decoration rides on bone {decoration.Bone}, and the figure has {this.bones.Length}.", nameof(decorations));
            }
        }
    }

    public IReadOnlyList<FigureBone> Bones => bones;

    /// <summary>Shapes riding on the bones; they take no part in the rig or the animation.</summary>
    public IReadOnlyList<FigureDecoration> Decorations => decorations;

    /// <summary>Index of the bone's parent, -1 for a root bone.</summary>
    public int ParentOf(int index) => parents[index];

    public int IndexOf(string boneName) => Array.FindIndex(bones, b => b.Name == boneName);
}
