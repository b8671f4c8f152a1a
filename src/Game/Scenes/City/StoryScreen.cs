using Engine.Core;
using Engine.UI;
using Game.Behaviours;

namespace Game.Scenes.City;

/// <summary>The story's part of the screen: the dialogue box with its speaker, the sliding notice and the tip card.</summary>
public sealed record StoryScreen(GameObject Canvas, GameObject DialoguePanel, Text Speaker, AnimateText Line, SlidingNotice Notice, ShowTip Tips);
