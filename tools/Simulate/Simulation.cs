using Brushwillow;

namespace Simulate;

/// <summary>
/// Drives the real model at the fixed step with a simple player and keeps the timeline:
/// every painting with its size, time and price, every title rank, and the warnings that show a
/// broken balance (a stall, an overflowing currency, a painting that costs nothing).
/// </summary>
internal sealed class Simulation
{
    public const float FixedStep = 0.02f;
    private const int StepsPerDecision = 50;
    private static readonly TimeSpan StallAfter = TimeSpan.FromHours(2);

    public readonly UserData Player;
    public readonly List<TimelineEntry> Timeline = new();
    public readonly List<string> Warnings = new();
    public readonly List<PaintingRecord> Paintings = new();
    private readonly SimplePlayer m_Player;
    private double m_LastFinishSeconds;

    public double Seconds { get; private set; }

    public Simulation(int seed, IEnumerable<IPlayerHabit> habits, string? configDirectory = null)
    {
        Utility.Random.SetSeed(seed);
        HeadlessGame.LoadDesignData(configDirectory);
        Player = HeadlessGame.NewPlayer();
        var habitList = habits.ToList();
        m_Player = new SimplePlayer(this, habitList);
        foreach (var habit in habitList) habit.Attach(this);
        var ranks = DesignData.Get<TitleRankDatabase>();
        Player.TitleRank.OnValueChanged += rank => Add("名望等级 " + rank + " " + ranks.FindTitleRank(rank)?.Name);
    }

    public void Run(double hours)
    {
        var steps = (long)(hours * 3600 / FixedStep);
        m_Player.Decide();
        for (long i = 1; i <= steps; i++)
        {
            ProductionTick.Step(Player, FixedStep, isUiLoadFinish: true);
            Seconds = i * (double)FixedStep;
            var waiting = Player.FinishChangePaintingIdScale.Value <= 0 || Player.CheckNewToolsCanUnLockScale.Value <= 0;
            if (waiting || i % StepsPerDecision == 0) m_Player.Decide();
            if (Seconds - m_LastFinishSeconds > StallAfter.TotalSeconds)
            {
                Warn("停滞: " + StallAfter.TotalHours + " 小时内没有完成任何画作");
                m_LastFinishSeconds = Seconds;
            }
        }
        CheckCurrencies();
    }

    public void Add(string text)
    {
        Timeline.Add(new TimelineEntry(Seconds, text));
    }

    public void Warn(string text)
    {
        Warnings.Add(FormatTime(Seconds) + "  " + text);
        Add("警告: " + text);
    }

    public void RecordPainting(PaintingRecord record)
    {
        Paintings.Add(record);
        m_LastFinishSeconds = Seconds;
        if (record.Cost <= 0 && Paintings.Count > 1) Warn("免费: " + record.Id + " 没有花费");
        Add(record.ToString());
    }

    private void CheckCurrencies()
    {
        foreach (var type in Enum.GetValues<CurrencyType>())
            if (Player.GetCurrencyValue(type) >= Player.GetCurrencyMaxValue(type)) Warn("溢出: " + type + " 到达上限");
    }

    public static string FormatTime(double seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return $"{(int)t.TotalHours:00}:{t.Minutes:00}:{t.Seconds:00}";
    }
}
