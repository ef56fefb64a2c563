namespace Brushwillow;

/// <summary>Drawing, levelling and the speed boosts of talents.</summary>
public partial class UserData
{
    public const string TalentBuffPrefix = "Talent";

    public int GetTalentLevel(int id) => TalentLevelDic.TryGetValue(id, out var level) ? level : 0;

    public bool IsTalentUnLock(int id) => UnLockTalentDic.ContainsKey(id);

    public bool IsTalentLevelMax(int id) => UnLockTalentDic.TryGetValue(id, out var talent) && talent.IsMax;

    public bool CanDrawTalent(TalentGrade grade) => CanAfford(TalentDraw.GetCostCurrency(grade), TalentDraw.GetCost(grade));

    /// <summary>
    /// One draw: every talent of the grade is equally likely, maxed ones included. A draw that hits
    /// a maxed talent is free. The balance is the caller's to check. Null when the grade has no talent.
    /// </summary>
    public TalentDrawResult? DrawTalent(TalentGrade grade)
    {
        var ids = DesignData.Get<TalentDatabase>().FindTalentListForGrade(grade);
        if (ids.Count == 0) return null;
        var id = ids[Utility.Random.GetRandom(ids.Count)];
        var result = UnLockTalent(id);
        if (result != TalentUpgradeStyle.Max) Afford(TalentDraw.GetCostCurrency(grade), TalentDraw.GetCost(grade));
        SavePoint.SaveGame();
        return new TalentDrawResult(id, result);
    }

    /// <summary>Unlocks the talent at level 1 or raises it one level; an unknown id counts as maxed.</summary>
    public TalentUpgradeStyle UnLockTalent(int id)
    {
        var config = DesignData.Get<TalentDatabase>().FindTalentConfig(id);
        if (config == null)
        {
            Log.Error("TalentDatabase: 天赋 " + id + " 不存在");
            return TalentUpgradeStyle.Max;
        }
        if (!UnLockTalentDic.ContainsKey(id))
        {
            UnLockTalentDic.Add(id, new TalentData
            {
                IsMax = false,
                MaxLevel = config.MaxLevel,
                TalentStyle = config.TalentStyle,
                TalentGrade = config.TalentGrade,
            });
            if (TalentStyleDic.TryGetValue(config.TalentStyle, out var grades))
            {
                if (!grades.TryGetValue(config.TalentGrade, out var list)) grades[config.TalentGrade] = list = new List<int>();
                list.Add(id);
            }
        }
        var result = UpgradeTalent(id, config.MaxLevel);
        UpdateStatValue();
        if (config.TalentStyle == TalentStyle.Speed)
        {
            var seconds = result switch
            {
                TalentUpgradeStyle.FirstGet => config.Value,
                TalentUpgradeStyle.Upgrade => config.UpgradeFormula?.GetComputeValue(0, 1) ?? 0,
                _ => 0f,
            };
            // The running painting's boost grows at once.
            AddTalentSpeedBuffTime(config, seconds);
        }
        return result;
    }

    public TalentUpgradeStyle UpgradeTalent(int id, int maxLevel)
    {
        if (!TalentLevelDic.TryGetValue(id, out var level))
        {
            TalentLevelDic[id] = 1;
            return TalentUpgradeStyle.FirstGet;
        }
        if (level < maxLevel)
        {
            TalentLevelDic[id] = level + 1;
            return TalentUpgradeStyle.Upgrade;
        }
        if (UnLockTalentDic.TryGetValue(id, out var talent)) talent.IsMax = true;
        return TalentUpgradeStyle.Max;
    }

    /// <summary>The talent's description at level 1, whatever its level; empty for an unknown id.</summary>
    public string GetTalentDesc(int id)
    {
        var config = DesignData.Get<TalentDatabase>().FindTalentConfig(id);
        return config == null ? string.Empty : TalentText.FormatDesc(config, config.Value);
    }

    /// <summary>The effect a talent has at its current level, as the talent list shows it.</summary>
    public float GetTalentEffectValue(TalentConfig config)
    {
        var level = GetTalentLevel(config.Id);
        return config.UpgradeFormula?.GetComputeValue(config.Value, level - 1) ?? config.Value;
    }

    private void AddTalentSpeedBuffTime(TalentConfig config, float seconds) =>
        AddSpeedBuffTime(GetSpeedBuffKey(TalentBuffPrefix, config.AddSpeedTimes), config.AddSpeedTimes, seconds);

    /// <summary>Gives every talent style an entry, with an empty list per grade; the order is the talent window's.</summary>
    public partial void CheckTalentStyleDic()
    {
        foreach (var style in Enum.GetValues<TalentStyle>())
        {
            if (TalentStyleDic.ContainsKey(style)) continue;
            var grades = new Dictionary<TalentGrade, List<int>>();
            foreach (var grade in Enum.GetValues<TalentGrade>()) grades.Add(grade, new List<int>());
            TalentStyleDic.Add(style, grades);
        }
    }

    /// <summary>
    /// At the start of every painting all boosts start over: the advertisement boosts go and every
    /// speed talent runs its full current duration again.
    /// </summary>
    public partial void ResetTalentSpeedBuff()
    {
        SpeedUpBuffDic.Clear();
        var talents = DesignData.Get<TalentDatabase>();
        foreach (var (id, talent) in UnLockTalentDic)
        {
            if (talent.TalentStyle != TalentStyle.Speed) continue;
            var config = talents.FindTalentConfig(id);
            if (config == null)
            {
                Log.Error("TalentDatabase: 天赋 " + id + " 不存在");
                continue;
            }
            AddTalentSpeedBuffTime(config, GetTalentEffectValue(config));
        }
    }
}
