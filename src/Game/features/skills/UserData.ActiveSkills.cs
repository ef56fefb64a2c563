using System.Runtime.CompilerServices;

namespace Brushwillow;

/// <summary>Unlocking active skills as the painting grows, and their use and cool-down.</summary>
public partial class UserData
{
    /// <summary>Unlocks, idle, every skill whose painting size is reached; the first ever unlock starts its guide.</summary>
    public void CheckHasActiveSkillCanUse()
    {
        var unlocked = false;
        foreach (var config in DesignData.Get<SkillDatabase>().SkillConfigs)
        {
            if (UnLockActiveSkillDic.ContainsKey(config.Id) || config.UnlockSize > UserDrawPaintingData.PaintingSize.Value) continue;
            UnLockActiveSkillDic.Add(config.Id, SkillData.Create(config));
            unlocked = true;
        }
        if (!unlocked || IsGuideUsed(GuideStyle.FirsUnLockSkill)) return;
        UseGuide(GuideStyle.FirsUnLockSkill);
        SkillScreen.Current?.StartFirstSkillGuide();
    }

    /// <summary>A new painting run starts without skills; those whose size is already reached come back idle.</summary>
    public partial void ClearActiveSkillDic()
    {
        UnLockActiveSkillDic.Clear();
        CheckHasActiveSkillCanUse();
    }

    /// <summary>Extra seconds of use from the skill's statistic; skills without one get none.</summary>
    public float GetActiveSkillAddContinueTime(int skillId) => skillId switch
    {
        1 => GetStatValue(StatType.SkillOneAddContinueTime),
        2 => GetStatValue(StatType.SkillTwoAddContinueTime),
        3 => GetStatValue(StatType.SkillThreeAddContinueTime),
        _ => 0,
    };

    /// <summary>The share of the cool-down that remains; a skill without a statistic does not cool down at all.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float GetActiveSkillCdFactor(int skillId) => skillId switch
    {
        1 => 1 - GetStatValue(StatType.SkillOneCdReduce),
        2 => 1 - GetStatValue(StatType.SkillTwoCdReduce),
        3 => 1 - GetStatValue(StatType.SkillThreeCdReduce),
        _ => 0,
    };

    /// <summary>Presses the skill: it runs when unlocked and idle, and the statistics follow.</summary>
    public bool UseActiveSkill(int skillId)
    {
        if (!UnLockActiveSkillDic.TryGetValue(skillId, out var skill) || !skill.StartUse(GetActiveSkillAddContinueTime(skillId)))
            return false;
        Update();
        return true;
    }

    /// <summary>Advances every unlocked skill's timers by a step; the statistics follow each use that ends.</summary>
    public void UpdateActiveSkillTimes(float time)
    {
        foreach (var (id, skill) in UnLockActiveSkillDic)
            if (skill.UpdateTime(time, GetActiveSkillCdFactor(id))) Update();
    }

    /// <summary>Advances one skill's timers by a step; the statistics follow when its use ends.</summary>
    public void UpdateActiveSkillTime(int skillId, float time)
    {
        if (UnLockActiveSkillDic.TryGetValue(skillId, out var skill) && skill.UpdateTime(time, GetActiveSkillCdFactor(skillId)))
            Update();
    }
}
