/*
 * Answers lookups over four lists of records: title ranks, the rank that gates each competition
 * grade, result icons and competition texts. The lookups scan their list and yield the first
 * match, or all matches for a grade and style pair. Validate checks that the ranks, grades and
 * results have their records and reports the gaps as lines of text.
 */
namespace Brushwillow;

/// <summary>The title ladder and the competitions that gate it.</summary>
public sealed class TitleRankDatabase : ConfigDatabase
{
    /// <summary>
    /// Validate requires a record for every rank from 1 up to and including this one, so raising it
    /// demands new records in the data.
    /// </summary>
    public const int MaxTitleRank = 20;

    public List<TitleRankConfig> TitleRankConfigs = new();
    public List<MatchGradeConfig> MatchGradeConfigs = new();
    public List<MatchRewardConfig> MatchRewardConfigs = new();
    public List<MatchDescConfig> MatchDescConfigs = new();

    public TitleRankConfig? FindTitleRank(int id) => TitleRankConfigs.Find(c => c.Id == id);

    /// <summary>The rank gated by a grade; every grade has a record (checked at load).</summary>
    public int FindMatchUpGradeTitleRank(MatchGrade grade) =>
        MatchGradeConfigs.Find(c => c.MatchGrade == grade)?.UpGradeTitleRank ?? int.MaxValue;

    public MatchRewardConfig? FindMatchRewardConfig(MatchRewardStyle style) =>
        MatchRewardConfigs.Find(c => c.MatchRewardStyle == style);

    public MatchDescConfig? FindMatchDescConfig(int id) => MatchDescConfigs.Find(c => c.Id == id);

    /// <summary>
    /// Returns an empty list, not null, when nothing matches, which is why Validate tests Count.
    /// </summary>
    public List<MatchDescConfig> FindMatchDescConfigs(MatchGrade grade, MatchStyle style) =>
        MatchDescConfigs.FindAll(c => c.MatchGrade == grade && c.MatchStyle == style);

    public override void Validate(ConfigComponent configs, Action<string> report)
    {
        for (var rank = 1; rank <= MaxTitleRank; rank++)
            if (FindTitleRank(rank) == null) report("TitleRankConfigs: 缺少等级 " + rank);
        foreach (var grade in Enum.GetValues<MatchGrade>())
        {
            if (!MatchGradeConfigs.Exists(c => c.MatchGrade == grade)) report("MatchGradeConfigs: 缺少 " + grade);
            if (FindMatchDescConfigs(grade, MatchStyle.Normal).Count == 0) report("MatchDescConfigs: 缺少 " + grade + " Normal");
            // The top grade is never promoted from, so it never draws a promotion match.
            if (grade != MatchGrade.G1 && FindMatchDescConfigs(grade, MatchStyle.Promotion).Count == 0)
                report("MatchDescConfigs: 缺少 " + grade + " Promotion");
        }
        // Walks the declared values, so the gap between 3 and 10 is skipped and six icons are
        // needed.
        foreach (var style in Enum.GetValues<MatchRewardStyle>())
            if (FindMatchRewardConfig(style) == null) report("MatchRewardConfigs: 缺少 " + style);
    }
}
