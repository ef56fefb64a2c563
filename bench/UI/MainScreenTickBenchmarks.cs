using BenchmarkDotNet.Attributes;
using Brushwillow;
using Engine.Hosting;

namespace Bench.UI;

/// <summary>
/// The production tick's fixed step as the game runs it, with the main screen attached: the
/// interval text, the skill tab's tip and the skill buttons asked every step, every active skill
/// running and two boosts on, while the first painting grows. Side by side: the skill buttons as
/// they were, formatting their seconds text anew every step. The skills here run for ever, so their
/// whole seconds never change; in play they change once a second, once in fifty steps.
/// </summary>
[MemoryDiagnoser]
public class MainScreenTickBenchmarks
{
    private const int StepsPerInvoke = 1000;
    private readonly string m_Data = Directory.CreateTempSubdirectory("brushwillow-bench-").FullName;
    private HeadlessHost m_Host = null!;
    private UserData m_Player = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_Host = PaintingInProgress.Start(m_Data);
        m_Player = UserData.Instance;
        // The skills the painting's size allows, their first-unlock guide seen before.
        m_Player.UseGuide(GuideStyle.FirsUnLockSkill);
        m_Player.CheckHasActiveSkillCanUse();
        m_Player.SpeedUpBuffDic["Talent1.5"] = new Buff(1.5f, 1e9f);
        m_Player.SpeedUpBuffDic["Ads2"] = new Buff(2, 1e9f);
        foreach (var (id, skill) in m_Player.UnLockActiveSkillDic)
        {
            m_Player.UseActiveSkill(id);
            skill.CurrentWaitTime = 1e9f;
        }
        Main.Current!.RefreshSkillBtnState();
        m_Host.Step();
    }

    [Benchmark(OperationsPerInvoke = StepsPerInvoke, Baseline = true)]
    public void TickStepOnMainScreenBefore()
    {
        var u = m_Player;
        var screen = PlayScreen.Current;
        PlayScreen.Current = new BeforeSkillButtons(Main.Current!);
        for (var i = 0; i < StepsPerInvoke; i++) ProductionTick.Step(u, 0.02f, true);
        PlayScreen.Current = screen;
        KeepPaintingInProgress(u);
    }

    [Benchmark(OperationsPerInvoke = StepsPerInvoke)]
    public void TickStepOnMainScreen()
    {
        var u = m_Player;
        for (var i = 0; i < StepsPerInvoke; i++) ProductionTick.Step(u, 0.02f, true);
        KeepPaintingInProgress(u);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Host.Dispose();
        Directory.Delete(m_Data, recursive: true);
    }

    /// <summary>Sends the brush back to the first row before the painting could finish.</summary>
    private static void KeepPaintingInProgress(UserData u)
    {
        var painting = u.UserDrawPaintingData;
        if (painting.PaintingSize.m_Value >= painting.FinishSize && painting.DrawRow.m_Value > 4) painting.DrawRow.Modify(1);
    }
}
