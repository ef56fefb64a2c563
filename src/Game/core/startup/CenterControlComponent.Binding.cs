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

        // The season's match cycle speaks to the player through its own dialogs from now on.
        MatchScreens.Attach();
        MainScreenBinding.ShowDescription(u);

        // Each observer runs once now with the loaded value: the picture, the player, then the
        // painting's growth and progress.
        MainScreenBinding.BindPicture(u);
        MainScreenBinding.BindDescription(u);
        if (string.IsNullOrEmpty(painting.PaintingId.Value))
        {
            MainScreenBinding.ShowNewPlayerPreview(NewPlayerPreviewId);
            u.FinishChangePaintingIdScale.Modify(0);
        }
        MainScreenBinding.BindPlayer(u);
        u.TitleRank.Bind(_ =>
        {
            u.CheckArtDesignCanUnLock();
            u.CheckSizeCanUnLock();
        });
        MainScreenBinding.BindTitle(u);
        painting.PaintingSize.Bind(size => PaintingGrowth.OnPaintingSizeChanged(u, size));
        MainScreenBinding.BindProgress(u);

        PlayScreen.Current.ResetSkillBtnState();
        MainScreenBinding.AfterBinding(u);
    }
}
