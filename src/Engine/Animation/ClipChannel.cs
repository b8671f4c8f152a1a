namespace Engine.Animation;

/// <summary>
/// One animated property of a clip. The target is the name of a bone, or of any object below the animated one;
/// an empty name is the animated object itself.
/// </summary>
public sealed record ClipChannel(string Target, ChannelKind Kind, BoneCurve Curve);
