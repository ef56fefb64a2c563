namespace Brushwillow;

/// <summary>The season-driven match cycle: invitation, count-down, match day, pause.</summary>
public partial class MatchData
{
    /// <summary>Length of the pause after a match, in seasons.</summary>
    public const int DefaultColdDownCount = 2;
    /// <summary>Invitations come only from this title rank on.</summary>
    public const int MatchStartTitleRank = 3;

    public MatchData()
    {
        MatchColdDownCount = DefaultColdDownCount;
        MatchGrade = MatchGrade.G4;
        MatchStartSeason = SeasonType.Autumn;
        var art = DesignData.Get<ArtDesignDatabase>();
        StyleId = art.ArtStyleConfigs.Count > 0 ? art.ArtStyleConfigs[0].Id : 0;
        ContentId = art.ArtContentConfigs.Count > 0 ? art.ArtContentConfigs[0].Id : 0;
        Size = art.PaintingSizeConfigs.Count > 0 ? art.PaintingSizeConfigs[0].Size : 0;
        ReSet();
    }

    public MatchStyle CurrentMatchStyle =>
        DesignData.Get<TitleRankDatabase>().FindMatchDescConfig(MatchDescId)?.MatchStyle ?? MatchStyle.Normal;

    /// <summary>Run once at every change of season, after the calendar has entered the new season.</summary>
    public void SeasonChange()
    {
        var user = UserData.Instance;
        if (IsInColdDown)
        {
            CurrentWaitColdDownCount -= 1;
            if (CurrentWaitColdDownCount <= 0)
            {
                IsInColdDown = false;
                MatchStartSeason = user.GameWorldTime.GetNextSeason();
                ReSet();
                ResetMatchMaterial();
            }
        }
        if (!IsMatchStart)
        {
            if (IsInColdDown) return;
            if (user.GameWorldTime.CurrentSeason == MatchStartSeason && user.TitleRank.Value >= MatchStartTitleRank)
            {
                IsMatchStart = true;
                var screen = MatchScreen.Current;
                if (screen != null)
                {
                    user.GameWorldTime.Pause();
                    screen.OpenInvitation(agree => IsAgreeGoToMatch = agree);
                }
            }
            if (!IsMatchStart) return;
        }
        CurrentReadyCount -= 1;
        MatchScreen.Current?.RefreshMatchTip();
        if (CurrentReadyCount > 0) return;
        if (IsAgreeGoToMatch)
        {
            IsAgreeGoToMatch = false;
            MatchScreen.Current?.RefreshMatchTip();
            if (user.FinishPaintingDic.Count > 0) MatchScreen.Current?.OpenMatch();
            else MatchScreen.Current?.ShowNoPainting();
        }
        IsInColdDown = true;
        IsMatchStart = false;
    }

    /// <summary>Draws the next cycle's length and description; a pending promotion makes it a promotion match.</summary>
    public void ReSet()
    {
        IsAgreeGoToMatch = false;
        ReadySeasonCount = CurrentReadyCount = Utility.Random.GetRandom(3, 5);
        CurrentWaitColdDownCount = MatchColdDownCount;
        var style = IsNeedPromotion ? MatchStyle.Promotion : MatchStyle.Normal;
        var descs = DesignData.Get<TitleRankDatabase>().FindMatchDescConfigs(MatchGrade, style);
        if (descs.Count == 0)
        {
            // The load check makes this unreachable with shipped data; keep the old description then.
            Log.Error("TitleRankDatabase: 缺少比赛描述 " + MatchGrade + " " + style);
            return;
        }
        MatchDescId = descs[Utility.Random.GetRandom(descs.Count)].Id;
    }

    /// <summary>Draws the requirements of the next match.</summary>
    public void ResetMatchMaterial()
    {
        var art = DesignData.Get<ArtDesignDatabase>();
        if (art.ArtStyleConfigs.Count > 0) StyleId = art.ArtStyleConfigs[Utility.Random.GetRandom(art.ArtStyleConfigs.Count)].Id;
        if (art.ArtContentConfigs.Count > 0) ContentId = art.ArtContentConfigs[Utility.Random.GetRandom(art.ArtContentConfigs.Count)].Id;
        if (art.PaintingSizeConfigs.Count > 0) Size = art.PaintingSizeConfigs[Utility.Random.GetRandom(art.PaintingSizeConfigs.Count)].Size;
    }
}
