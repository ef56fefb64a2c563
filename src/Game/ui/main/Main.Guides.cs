namespace Brushwillow;

// The tutorial sequences hanging on the main screen; each is started once per player by the rule that needs it.
public partial class Main : IPlayScreen, ISkillScreen
{
    public GuideComponent? NewPaintingGuide;
    public GuideComponent? MainGuide;
    public GuideComponent? UnLockGuide;
    public GuideComponent? FirstUnLockSkillGuide;
    public GuideComponent? MatchGuide;

    /// <summary>Tools became unlockable for the first time: the windows close and the unlock offer is explained.</summary>
    public void StartUnlockGuide()
    {
        SwitchOffBottomToggles();
        UnLockGuide?.StartGuide();
    }

    /// <summary>The first active skill is usable: the windows close and its button is explained.</summary>
    public void StartFirstSkillGuide()
    {
        SwitchOffBottomToggles();
        FirstUnLockSkillGuide?.StartGuide();
    }

    /// <summary>A new painting run: the skill buttons empty and the windows scroll back to their tops.</summary>
    void IPlayScreen.ResetSkillBtnState()
    {
        ResetSkillBtnState();
        ResetWindowScrollRectPosition();
    }
}
