namespace Brushwillow;

/// <summary>Tutorial steps whose completion the player's state remembers.</summary>
public enum GuideStyle
{
    NewPainting = 0,
    Main = 1,
    UnLock = 2,
    FirsUnLockSkill = 3,
    Gallery = 4,
    Match = 5,
    NewPaintingTip = 6,
}
