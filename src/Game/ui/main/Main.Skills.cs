namespace Brushwillow;

// The row of active-skill buttons: the unlocked skills fill the slots in the order they were unlocked.
public partial class Main
{
    public List<ActiveSkillBtn> SkillSlot = new();

    public void ResetSkillBtnState()
    {
        foreach (var button in SkillSlot) button.ResetBtn();
    }

    /// <summary>The i-th unlocked skill goes to the i-th slot unless that slot holds one already; extra skills wait.</summary>
    public void RefreshSkillBtnState()
    {
        var i = 0;
        foreach (var (id, data) in UserData.Instance.UnLockActiveSkillDic)
        {
            if (i >= SkillSlot.Count) break;
            var button = SkillSlot[i++];
            if (!button.IsConfig) button.InitBtn(id, data);
        }
    }

    public void CheckActiveSkillBtnTime(float time)
    {
        foreach (var button in SkillSlot) button.UpdateTime(time);
    }
}
