namespace Brushwillow;

// The player's state bound to the main screen: observers on its values, each run once with the loaded values.
public partial class CenterControlComponent
{
    public const string NewPlayerPreviewId = "Fresh_Animals_0_1";

    /// <summary>Called by <see cref="StartGame"/> once the main screen exists.</summary>
    public void UserDataLoad(UserData userData)
    {
        var u = userData;
        var painting = u.UserDrawPaintingData;
        Main.Current?.OnUserDataLoad();
        // Re-applies the limits and fires the counters' callbacks the main screen has just attached.
        u.AddCurrency(CurrencyType.Pixel, 0);
        u.AddCurrency(CurrencyType.AccumulationPixel, 0);
        u.AddCurrency(CurrencyType.Money, 0);
        u.AddCurrency(CurrencyType.Diamond, 0);
        PlayScreen.Current.ShowSeason(u.GameWorldTime.m_SeasonType, false);

        PaintingGrowth.Attach(u);
        u.TitleRank.OnValueChanged += _ =>
        {
            u.CheckArtDesignCanUnLock();
            u.CheckSizeCanUnLock();
        };
        MainScreenBinding.Attach(u);
        // The season's match cycle speaks to the player through its own dialogs from now on.
        MatchScreens.Attach();
        MainScreenBinding.ShowDescription(u);

        if (!string.IsNullOrEmpty(painting.PaintingId.Value)) painting.PaintingId.Modify(painting.PaintingId.Value);
        else
        {
            MainScreenBinding.ShowNewPlayerPreview(NewPlayerPreviewId);
            u.FinishChangePaintingIdScale.Modify(0);
        }

        u.PlayerName.Modify(u.PlayerName.Value);
        u.PlayerHeadId.Modify(u.PlayerHeadId.Value);
        u.TitleRank.Modify(u.TitleRank.Value);
        painting.PaintingSize.Modify(painting.PaintingSize.Value);
        painting.DrawCol.Modify(painting.DrawCol.Value);
        painting.DrawRow.Modify(painting.DrawRow.Value);
        painting.DrawAlpha.Modify(painting.DrawAlpha.Value);
        u.FinishChangePaintingIdScale.Modify(u.FinishChangePaintingIdScale.Value);
        u.CheckNewToolsCanUnLockScale.Modify(u.CheckNewToolsCanUnLockScale.Value);

        PlayScreen.Current.ResetSkillBtnState();
        MainScreenBinding.AfterBinding(u);
    }
}
