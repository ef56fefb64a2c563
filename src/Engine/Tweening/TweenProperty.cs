namespace Engine.Tweening;

/// <summary>
/// Which part of a target a tween writes. Two running tweens of one target whose properties share
/// a flag fight over the same value, so the one that starts later ends the earlier one.
/// </summary>
[Flags]
public enum TweenProperty
{
    /// <summary>Custom tweens: they never end each other.</summary>
    None = 0,
    AnchorPosX = 1 << 0,
    AnchorPosY = 1 << 1,
    /// <summary>The anchored position, which world-position tweens write too.</summary>
    AnchorPos = AnchorPosX | AnchorPosY,
    SizeX = 1 << 4,
    SizeY = 1 << 5,
    Size = SizeX | SizeY,
    Scale = 1 << 6,
    Rotation = 1 << 7,
    ColorRgb = 1 << 8,
    Alpha = 1 << 9,
    Color = ColorRgb | Alpha,
    FillAmount = 1 << 10,
    Text = 1 << 11,
    Volume = 1 << 12,
}
