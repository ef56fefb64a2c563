namespace Simulate;

/// <summary>
/// One way of playing: which habits the player has and how it leans. The balance is judged by
/// how all of them fare, since a game that only pays one way of playing leaves the others behind.
/// </summary>
internal sealed record PlayStyle(string Key, string Name, string Description)
{
    /// <summary>Galleries: whether finished paintings are hung, and how often the player looks in.</summary>
    public bool HangsPaintings { get; init; } = true;
    public double GalleryVisitMinutes { get; init; } = 15;
    /// <summary>A gallery purchase is worth it when its extra income repays it within this many hours.</summary>
    public double GalleryPaybackHours { get; init; } = 6;
    /// <summary>Galleries come before the next painting: no money is kept back for it.</summary>
    public bool GalleriesFirst { get; init; }
    /// <summary>Finished paintings held back for match days (with 0, one only while a promotion match is due); the hung ones are entered unless <see cref="EntersHungPaintings"/> is false.</summary>
    public int MatchHoldBack { get; init; } = 1;
    public bool EntersHungPaintings { get; init; } = true;
    /// <summary>The competitor paints what the match in view asks for.</summary>
    public bool PaintsForMatch { get; init; }
    /// <summary>When set, the game is open only this many minutes of every <see cref="SessionPeriodMinutes"/>.</summary>
    public double? SessionMinutes { get; init; }
    public double SessionPeriodMinutes { get; init; } = 120;

    /// <summary>Never presses collect: the painting runs on the pixels it makes and the tools it unlocks.</summary>
    public bool NeverCollects { get; init; }
    /// <summary>Keeps every finished painting, selling one only when nothing else starts the next.</summary>
    public bool KeepsEverything { get; init; }
    /// <summary>An odd way of playing: judged only on reaching no dead end, not on the balance targets.</summary>
    public bool IsOdd => NeverCollects || KeepsEverything;

    public bool IsIdle => SessionMinutes != null;

    public static readonly PlayStyle Default = new("default", "常规", "每种玩法都做一点");

    public static IReadOnlyList<PlayStyle> All { get; } = new[]
    {
        Default,
        new PlayStyle("seller", "出售", "画完就卖, 只为晋级赛留画, 画廊只收钱不挂画") { HangsPaintings = false, MatchHoldBack = 0 },
        new PlayStyle("collector", "收藏", "挂满画廊, 常去收钱, 舍得升级, 不拿挂着的画参赛")
            { GalleryVisitMinutes = 5, GalleryPaybackHours = 12, EntersHungPaintings = false, MatchHoldBack = 1 },
        new PlayStyle("competitor", "比赛", "留三幅画备赛, 按比赛要求作画") { MatchHoldBack = 3, PaintsForMatch = true },
        new PlayStyle("idle", "挂机", "每两小时打开五分钟, 钱先花在画廊上") { SessionMinutes = 5, GalleriesFirst = true },
        new PlayStyle("hoarder", "囤画", "什么都不卖, 没钱时才卖最便宜的一幅") { KeepsEverything = true },
        new PlayStyle("nocollect", "不收集", "从不点收集") { NeverCollects = true },
    };

    public IEnumerable<IPlayerHabit> CreateHabits() => new IPlayerHabit[]
    {
        new ActiveSkillHabit(), new SkillTreeHabit(), new GalleryHabit(this), new MatchHabit(this), new AdHabit(), new TalentHabit(),
        new HoardHabit(this),
    };

    public static PlayStyle? Find(string name) =>
        All.FirstOrDefault(s => string.Equals(s.Key, name, StringComparison.OrdinalIgnoreCase) || s.Name == name);
}
