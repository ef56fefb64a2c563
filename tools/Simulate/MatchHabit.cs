/*
 * Plays the competitions for the simulated player by standing in for the match screens. Attach
 * registers the habit as the current screen; OpenMatch then only raises a flag, and the next Act,
 * which SimplePlayer calls about once a simulated second, enters a painting, takes the reward and
 * logs both. WantsToKeep holds finished paintings back so that there is something to enter.
 */
using Brushwillow;

namespace Simulate;

/// <summary>
/// Accepts every competition invitation, holds back a painting for match days and enters
/// its most valuable finished painting; the match screens are this habit while it runs.
/// </summary>
internal sealed class MatchHabit : IPlayerHabit, IMatchScreen
{
    private readonly PlayStyle m_Style;
    private Simulation? m_Simulation;
    private bool m_MatchDay;

    public MatchHabit(PlayStyle style) => m_Style = style;

    public void Attach(Simulation simulation)
    {
        // Must run before any screen callback, since those dereference the stored simulation. The
        // current screen is static, so a habit attached later takes this one's place.
        m_Simulation = simulation;
        MatchScreen.Current = this;
    }

    public void OpenInvitation(Action<bool> answer)
    {
        answer(true);
        m_Simulation!.Player.GameWorldTime.Resume();
        m_Simulation.Add("比赛邀请 " + DesignData.Get<TitleRankDatabase>().FindMatchDescConfig(m_Simulation.Player.MatchData.MatchDescId)?.MatchTitle);
    }

    public void OpenMatch() => m_MatchDay = true;

    public void ShowNoPainting() => m_Simulation!.Add("比赛日没有可参赛的画作");

    public void RefreshMatchTip() { }

    /// <summary>From the rank where competitions begin, finished paintings are held back for the next match days.</summary>
    public bool WantsToKeep(Simulation simulation, UserData u, string paintingId) =>
        u.TitleRank.Value >= 3 && (m_Style.MatchHoldBack > 0 || u.MatchData.IsNeedPromotion)
        && u.FinishPaintingDic.Values.Count(p => !p.IsInGallery) <= Math.Max(m_Style.MatchHoldBack, 1);

    public void Act(Simulation simulation, UserData u)
    {
        if (!m_MatchDay) return;
        // Cleared before anything can return early, so one OpenMatch leads to at most one attempt,
        // even with no painting to enter.
        m_MatchDay = false;
        var entry = u.FinishPaintingDic.Where(p => m_Style.EntersHungPaintings || !p.Value.IsInGallery)
            .OrderByDescending(p => MatchPlacing.GetFinalPrince(p.Value.PaintingPrince, u.MatchData.MatchGrade, u.MatchData, p.Value.StyleId, p.Value.ContentId, p.Value.Size))
            .Select(p => p.Key).FirstOrDefault();
        if (entry == null) return;
        // Style and final price are read before submitting, so the log shows the match as it stood
        // on entry.
        var style = u.MatchData.CurrentMatchStyle;
        var painting = u.FinishPaintingDic[entry];
        var final = MatchPlacing.GetFinalPrince(painting.PaintingPrince, u.MatchData.MatchGrade, u.MatchData, painting.StyleId, painting.ContentId, painting.Size);
        var result = u.SubmitMatchPainting(entry);
        if (result == null) return;
        simulation.RecordMatch(style, result.Value.RewardStyle);
        // Earning measures money and experience around the call, which books the reward under this
        // source.
        var (money, experience) = simulation.Earning("比赛", () => u.TakeMatchReward(result.Value));
        simulation.Add($"比赛 {style} {entry} 评定 {final:0} 结果 {result.Value.RewardStyle} 金币 +{money:0} 经验 +{experience} 赛事等级 {u.MatchData.MatchGrade}");
    }
}
