using BenchmarkDotNet.Attributes;
using Brushwillow;

namespace Bench.Model;

/// <summary>
/// The model's hot paths on a mid-game player: the fixed-step production tick, the stat rebuild
/// with six levelled tools, every talent and a full skill tree, and ten simulated hours of the balance simulator's kind of play.
/// </summary>
[MemoryDiagnoser]
public class ModelBenchmarks
{
    private const int StepsPerInvoke = 10_000;
    private UserData m_Player = null!;

    [GlobalSetup]
    public void Setup()
    {
        Utility.Random.SetSeed(1);
        HeadlessGame.LoadDesignData();
        m_Player = HeadlessGame.NewPlayer();
        MidGame.Prepare(m_Player);
    }

    /// <summary>Ten thousand fixed steps of 0.02 s; per step = the reported time / 10 000.</summary>
    [Benchmark(OperationsPerInvoke = StepsPerInvoke)]
    public void ProductionTickStep()
    {
        var u = m_Player;
        for (var i = 0; i < StepsPerInvoke; i++) ProductionTick.Step(u, 0.02f, true);
        KeepPainting(u);
    }

    /// <summary>The same steps through the tick as it stood before its walks were merged.</summary>
    [Benchmark(OperationsPerInvoke = StepsPerInvoke)]
    public void ProductionTickStepBefore()
    {
        var u = m_Player;
        for (var i = 0; i < StepsPerInvoke; i++) BeforeTick.Step(u, 0.02f, true);
        KeepPainting(u);
    }

    /// <summary>The same steps with the statistics read from their saved map, as the tick did before.</summary>
    [Benchmark(OperationsPerInvoke = StepsPerInvoke)]
    public void ProductionTickStepDictionary()
    {
        var u = m_Player;
        for (var i = 0; i < StepsPerInvoke; i++) DictionaryTick.Step(u, 0.02f, true);
        KeepPainting(u);
    }

    /// <summary>Keeps the painting from completing between invocations.</summary>
    private static void KeepPainting(UserData u)
    {
        if (u.UserDrawPaintingData.PaintingSize.Value > 8) u.UserDrawPaintingData.ResetDrawPaintingData();
    }

    [Benchmark]
    public void UpdateStatValue() => m_Player.UpdateStatValue();
}

/// <summary>A player in the middle of a large painting: every tool levelled, every talent, a fully used skill tree, every active skill running.</summary>
internal static class MidGame
{
    public static void Prepare(UserData u)
    {
        u.TitleRank.Modify(9);
        foreach (var tool in DesignData.Get<UpgradeDatabase>().UpgradeConfigs)
        {
            u.UnlockUpgrade(tool.Id, UpgradeType.ToolBox);
            u.Upgrade(tool.Id, 40);
        }
        // Every talent at its highest level and a fully used skill tree.
        foreach (var talent in DesignData.Get<TalentDatabase>().TalentConfigs)
            for (var level = 0; level < talent.MaxLevel; level++) u.UnLockTalent(talent.Id);
        u.ResetSkillTreeData();
        foreach (var column in u.SkillTreePointDataDic.Values)
            foreach (var point in column) point.IsUsed = true;
        u.SpeedUpBuffDic["Talent1.5"] = new Buff(1.5f, 1e9f);
        u.SpeedUpBuffDic["Ads2"] = new Buff(2, 1e9f);
        var painting = u.UserDrawPaintingData;
        painting.PaintingId.Modify("Fresh_Animals_0_1");
        painting.FinishSize = 9;
        painting.PaintingSize.Modify(7);
        // Every active skill unlocked and in use for the whole run, so the tick pays and boosts with them.
        u.CheckHasActiveSkillCanUse();
        foreach (var (id, skill) in u.UnLockActiveSkillDic)
        {
            u.UseActiveSkill(id);
            skill.CurrentWaitTime = 1e9f;
        }
        u.UpdateStatValue();
    }
}
