using Brushwillow;

namespace Simulate;

/// <summary>
/// Drives the real model at the fixed step with a simple player and keeps the timeline:
/// every painting with its size, time and price, every title rank, where the money came from,
/// and the warnings that show a broken balance (a stall, a currency at its limit, a price of 0).
/// </summary>
internal sealed class Simulation
{
    public const float FixedStep = 0.02f;
    private const int StepsPerDecision = 50;
    private const int StepsPerCheck = 3000;
    private static readonly TimeSpan StallAfter = TimeSpan.FromMinutes(60);

    public readonly UserData Player;
    public readonly List<TimelineEntry> Timeline = new();
    public readonly List<string> Warnings = new();
    /// <summary>Moments when no way forward was left: no painting could be started and nothing could be sold.</summary>
    public readonly List<string> DeadEnds = new();
    public readonly List<PaintingRecord> Paintings = new();
    /// <summary>Money earned, by where it came from.</summary>
    public readonly SortedDictionary<string, double> Income = new(StringComparer.Ordinal);
    /// <summary>Title experience gained, by where it came from.</summary>
    public readonly SortedDictionary<string, double> Experience = new(StringComparer.Ordinal);
    /// <summary>Every whole simulated hour: what had been earned and reached by then.</summary>
    public readonly List<HourSnapshot> Hours = new();
    /// <summary>When the player met something new, and what it was.</summary>
    public readonly List<TimelineEntry> NewThings = new();
    /// <summary>The placing of every match entry, with the match's style.</summary>
    public readonly List<(MatchStyle Style, MatchRewardStyle Result)> Matches = new();
    /// <summary>The most of each currency held at once, as a share of its limit: the headroom left before it would be cut off.</summary>
    public readonly SortedDictionary<CurrencyType, double> PeakShare = new();
    public readonly PlayStyle Style;
    private readonly SimplePlayer m_Player;
    private readonly HashSet<string> m_Warned = new();
    private readonly DateTime m_Start;
    private readonly List<IPlayerHabit> m_Habits;
    private double m_LastProgressSeconds;
    private double m_ClosedSeconds;
    private (int Sizes, int Styles, int Contents, int Skills) m_Seen;

    public double Seconds { get; private set; }

    /// <summary>The simulated wall clock, which the galleries accrue by.</summary>
    public DateTime Now => m_Start.AddSeconds(Seconds);

    /// <summary>Money a habit is saving up for; the others leave it alone.</summary>
    public double MoneyReserved { get; set; }

    /// <summary>Money every habit leaves for the dearest new painting the player can choose, so that painting never stops for want of it.</summary>
    public double PaintingReserve => PaintingCost(Enumerable.Max);

    /// <summary>The cheapest new painting the player can choose: what even a spendthrift keeps back.</summary>
    public double CheapestPainting => PaintingCost(Enumerable.Min);

    private double PaintingCost(Func<IEnumerable<float>, float> pick)
    {
        var art = DesignData.Get<ArtDesignDatabase>();
        return pick(Player.UnLockSizeList.Select(s => art.FindPaintingSizeConfig(s)?.NewCost ?? 0).DefaultIfEmpty(0))
            + pick(Player.UnLockArtStyleList.Select(s => art.FindArtStyle(s)?.NewCost ?? 0).DefaultIfEmpty(0))
            + pick(Player.UnLockArtContentList.Select(c => art.FindArtContent(c)?.NewCost ?? 0).DefaultIfEmpty(0));
    }

    public Simulation(int seed, IEnumerable<IPlayerHabit> habits, string? configDirectory = null)
        : this(seed, PlayStyle.Default, configDirectory, habits)
    {
    }

    public Simulation(int seed, PlayStyle style, string? configDirectory = null, IEnumerable<IPlayerHabit>? habits = null)
    {
        Style = style;
        Utility.Random.SetSeed(seed);
        HeadlessGame.LoadDesignData(configDirectory);
        Player = HeadlessGame.NewPlayer();
        m_Start = new DateTime(2024, 3, 1, 9, 0, 0, DateTimeKind.Local);
        m_Habits = (habits ?? style.CreateHabits()).ToList();
        m_Player = new SimplePlayer(this, m_Habits);
        foreach (var habit in m_Habits) habit.Attach(this);
        var ranks = DesignData.Get<TitleRankDatabase>();
        Player.TitleRank.OnValueChanged += rank =>
        {
            m_LastProgressSeconds = Seconds;
            NewThing("名望", "名望等级 " + rank + " " + ranks.FindTitleRank(rank)?.Name);
        };
    }

    public void Run(double hours)
    {
        var end = hours * 3600;
        m_Seen = Seen();
        m_Player.Decide();
        for (long i = 1; Seconds < end - FixedStep / 2; i++)
        {
            ProductionTick.Step(Player, FixedStep, isUiLoadFinish: true);
            Seconds = i * (double)FixedStep + m_ClosedSeconds;
            var waiting = Player.FinishChangePaintingIdScale.Value <= 0 || Player.CheckNewToolsCanUnLockScale.Value <= 0;
            if (waiting || i % StepsPerDecision == 0)
            {
                m_Player.Decide();
                NoticeUnlocks();
            }
            if (i % StepsPerCheck == 0) Check();
            if (Style.SessionMinutes is { } open && Seconds % (Style.SessionPeriodMinutes * 60) >= open * 60) CloseUntilNextSession(end);
        }
        Check();
    }

    /// <summary>The game is closed: nothing runs but the wall clock, which the galleries earn by.</summary>
    private void CloseUntilNextSession(double end)
    {
        var period = Style.SessionPeriodMinutes * 60;
        var reopen = Math.Min(end, (Math.Floor(Seconds / period) + 1) * period);
        var closed = reopen - Seconds;
        m_ClosedSeconds += closed;
        m_LastProgressSeconds += closed;
        Seconds = reopen;
        // What the galleries earned while the game was closed is taken on opening, at the same
        // moment: the hour that ends here counts it.
        foreach (var habit in m_Habits) habit.OnOpen(this);
        TakeSnapshots();
    }

    /// <summary>A thing the player has not had before: a rank, a gallery, a talent, a tree node and the like.</summary>
    public void NewThing(string kind, string? text)
    {
        NewThings.Add(new TimelineEntry(Seconds, kind));
        if (text != null) Add(text);
    }

    public void RecordMatch(MatchStyle style, MatchRewardStyle result) => Matches.Add((style, result));

    private (int, int, int, int) Seen() =>
        (Player.UnLockSizeList.Count, Player.UnLockArtStyleList.Count, Player.UnLockArtContentList.Count, Player.UnLockActiveSkillDic.Count);

    /// <summary>Sizes, styles and contents only grow; the active skills start again with every painting and are new each time they come.</summary>
    private void NoticeUnlocks()
    {
        var seen = Seen();
        if (seen.Item1 > m_Seen.Sizes) NewThing("尺寸", null);
        if (seen.Item2 > m_Seen.Styles) NewThing("风格", null);
        if (seen.Item3 > m_Seen.Contents) NewThing("内容", null);
        if (seen.Item4 > m_Seen.Skills) NewThing("技能", null);
        m_Seen = seen;
    }

    private void TakeSnapshots()
    {
        while (Hours.Count < (int)((Seconds + 1) / 3600))
            Hours.Add(new HourSnapshot(Hours.Count + 1, Income.Values.Sum(), new Dictionary<string, double>(Income), Player.TitleRank.Value,
                Player.GetCurrencyValue(CurrencyType.Money)));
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

    /// <summary>Warns once per <paramref name="key"/>: a lasting fault is one warning, not thousands.</summary>
    public void WarnOnce(string key, string text)
    {
        if (m_Warned.Add(key)) Warn(text);
    }

    public void Earn(string source, double money)
    {
        if (money <= 0) return;
        Income[source] = Income.GetValueOrDefault(source) + money;
    }

    /// <summary>Runs a player action and books the money and title experience it brought under <paramref name="source"/>.</summary>
    public T Earning<T>(string source, Func<T> action)
    {
        var money = Player.GetCurrencyValue(CurrencyType.Money);
        var experience = TotalExperience();
        var result = action();
        Earn(source, Player.GetCurrencyValue(CurrencyType.Money) - money);
        var gained = TotalExperience() - experience;
        if (gained > 0) Experience[source] = Experience.GetValueOrDefault(source) + gained;
        return result;
    }

    /// <summary>All title experience ever gained: the limits of the ranks passed and what is banked.</summary>
    public double TotalExperience()
    {
        double total = Player.TitleExperience;
        var limit = 100;
        for (var rank = 1; rank < Player.TitleRank.Value; rank++)
        {
            total += limit;
            limit = (int)MathF.Floor(100 + limit * 1.35f);
        }
        return total;
    }

    public void SellPainting(string id) => Earning("出售画作", () => { Player.SellPainting(id); return 0; });

    public void RecordPainting(PaintingRecord record)
    {
        Paintings.Add(record);
        m_LastProgressSeconds = Seconds;
        if (record.Cost <= 0 && Paintings.Count > 1) Warn("免费: " + record.Id + " 没有花费");
        if (record.Price <= 0) Warn("售价为 0: " + record.Id);
        Add(record.ToString());
    }

    /// <summary>Every simulated minute: no progress for an hour, or a currency at its limit; the peak of each currency is kept.</summary>
    private void Check()
    {
        TakeSnapshots();
        if (Seconds - m_LastProgressSeconds > StallAfter.TotalSeconds)
        {
            Warn("停滞: " + StallAfter.TotalMinutes + " 分钟内没有完成画作也没有升级");
            m_LastProgressSeconds = Seconds;
        }
        foreach (var type in Enum.GetValues<CurrencyType>())
        {
            var share = Player.GetCurrencyValue(type) / Player.GetCurrencyMaxValue(type);
            PeakShare[type] = Math.Max(PeakShare.GetValueOrDefault(type), share);
            if (share >= 1) WarnOnce("max " + type, "溢出: " + type + " 到达上限");
        }
    }

    public static string FormatTime(double seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return $"{(int)t.TotalHours:00}:{t.Minutes:00}:{t.Seconds:00}";
    }
}
