namespace Brushwillow;

/// <summary>The skill tree of one painting run: generated from the pool, walked column by column.</summary>
public partial class UserData
{
    /// <summary>
    /// Generates a new tree. Every item enters the pool as often as it may be used; a column of a
    /// style draws only items of that style, so an item's chance follows what is left of it.
    /// </summary>
    public partial void ResetSkillTreeData()
    {
        var skills = DesignData.Get<SkillDatabase>();
        SkillTreePointDataDic.Clear();
        UnLockSkillTreeCol.Clear();
        CurrentSkillTreeColData.ColIndex = 0;
        CurrentSkillTreeColData.PointIndexList.Clear();
        CurrentSkillTreeColData.PointIndexList.Add(0);

        var pool = new List<SkillTreeItemSelectData>();
        foreach (var item in skills.SkillTreeItemConfigs)
            for (var i = 0; i < item.MaxUseCount; i++) pool.Add(new SkillTreeItemSelectData(item.Id, item.SkillTreeItemStyle));

        var candidates = new List<int>();
        for (var k = 0; k < skills.SkillTreePathConfigs.Count; k++)
        {
            var path = skills.FindSkillTreePathConfig(k);
            var column = new List<SkillPointData>();
            for (var point = 0; path != null && point < (int)path.SkillTreeColStyle; point++)
            {
                candidates.Clear();
                for (var i = 0; i < pool.Count; i++)
                    if (pool[i].Style == path.SkillTreeItemStyle) candidates.Add(i);
                if (candidates.Count == 0)
                {
                    Log.Error("SkillDatabase: " + path.SkillTreeItemStyle + " 技能点不足, 第 " + k + " 列缺少技能点");
                    break;
                }
                var picked = candidates[Utility.Random.GetRandom(candidates.Count)];
                column.Add(new SkillPointData { SkillId = pool[picked].SkillId, IsCanShow = false, IsUsed = false, ToolId = -1 });
                pool.RemoveAt(picked);
            }
            SkillTreePointDataDic[k] = column;
        }

        UnLockSkillTreeCol.Add(0);
        if (SkillTreePointDataDic.TryGetValue(0, out var first) && first.Count > 0) first[0].IsCanShow = true;
    }

    /// <summary>
    /// Moves on after point <paramref name="pointIndex"/> of the current column was used. A split opens
    /// both lanes and shows the column behind; two lanes in a row keep the player in the lane taken.
    /// </summary>
    public void SkillTreeColMove(int pointIndex)
    {
        var skills = DesignData.Get<SkillDatabase>();
        var current = CurrentSkillTreeColData;
        current.ColIndex += 1;
        current.PointIndexList.Clear();
        UnLockSkillTreeCol.Add(current.ColIndex);
        if (current.ColIndex >= skills.SkillTreePathConfigs.Count) return;

        RevealSkillTreeCol(current.ColIndex);
        var path = skills.FindSkillTreePathConfig(current.ColIndex);
        if (path?.SkillTreeColStyle != SkillTreeColStyle.Two)
        {
            current.PointIndexList.Add(0);
            return;
        }
        if (skills.FindSkillTreePathConfig(current.ColIndex - 1)?.SkillTreeColStyle == SkillTreeColStyle.One)
        {
            current.PointIndexList.Add(0);
            current.PointIndexList.Add(1);
            RevealSkillTreeCol(current.ColIndex + 1);
        }
        else current.PointIndexList.Add(pointIndex);
    }

    private void RevealSkillTreeCol(int col)
    {
        if (!SkillTreePointDataDic.TryGetValue(col, out var points)) return;
        foreach (var point in points) point.IsCanShow = true;
    }

    public SkillPointData? GetSkillTreePoint(int col, int pointIndex) =>
        SkillTreePointDataDic.TryGetValue(col, out var points) && pointIndex >= 0 && pointIndex < points.Count ? points[pointIndex] : null;

    /// <summary>Whether the point can be used now: in the current, reached column and one of its open lanes.</summary>
    public bool IsSkillPointUsable(int col, int pointIndex) =>
        col == CurrentSkillTreeColData.ColIndex && UnLockSkillTreeCol.Contains(col)
        && CurrentSkillTreeColData.PointIndexList.Contains(pointIndex) && GetSkillTreePoint(col, pointIndex) != null;

    /// <summary>Fixes the tool of a revealed tool-level point the first time it is shown.</summary>
    public void CheckSkillPointTool(SkillPointData point)
    {
        if (!point.IsCanShow || point.ToolId != -1) return;
        var item = DesignData.Get<SkillDatabase>().FindSkillTreeItemConfig(point.SkillId);
        if (item?.SkillTreeItemEffectStyle != SkillTreeItemEffectStyle.Level || UnlockToolBoxUpgradeList.Count == 0) return;
        point.ToolId = UnlockToolBoxUpgradeList[Utility.Random.GetRandom(UnlockToolBoxUpgradeList.Count)];
    }

    /// <summary>The levels a tool-level item adds to a tool now at <paramref name="toolLevel"/>, halves to even.</summary>
    public static int GetSkillTreeAddLevel(SkillTreeItemConfig item, int toolLevel) => item.SkillTreeItemValueStyle switch
    {
        SkillTreeItemValueStyle.Add => (int)MathF.Round(item.Value, MidpointRounding.ToEven),
        SkillTreeItemValueStyle.Multiplication => (int)MathF.Round((item.Value - 1) * toolLevel, MidpointRounding.ToEven),
        _ => 0,
    };

    /// <summary>Spends one skill point on a usable point, applies its effect, moves on and saves. False when not possible.</summary>
    public bool UseSkillTreePoint(int col, int pointIndex)
    {
        var point = GetSkillTreePoint(col, pointIndex);
        if (point == null || point.IsUsed || !IsSkillPointUsable(col, pointIndex) || !CanAfford(CurrencyType.SkillPoint, 1)) return false;
        var item = DesignData.Get<SkillDatabase>().FindSkillTreeItemConfig(point.SkillId);
        if (item == null)
        {
            Log.Error("SkillDatabase: 技能点 " + point.SkillId + " 不存在");
            return false;
        }
        Afford(CurrencyType.SkillPoint, 1);
        point.IsUsed = true;
        switch (item.SkillTreeItemEffectStyle)
        {
            case SkillTreeItemEffectStyle.Currency:
                AddCurrency(item.RelyCurrencyType, item.Value);
                break;
            case SkillTreeItemEffectStyle.StatType:
                Update();
                break;
            case SkillTreeItemEffectStyle.Level:
                // Without a screen the point was never shown; its tool is chosen now.
                CheckSkillPointTool(point);
                if (point.ToolId != -1) Upgrade(point.ToolId, GetSkillTreeAddLevel(item, GetUpgradeLevel(point.ToolId)));
                break;
        }
        SkillTreeColMove(pointIndex);
        SavePoint.SaveGame();
        return true;
    }
}
