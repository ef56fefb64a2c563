using Engine;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>
/// The game's clock: every fixed step advances the calendar and the painting of the player.
/// Start-up, load and save live in the other part of this class.
/// </summary>
public partial class CenterControlComponent : QuorvelFrameworkComponent
{
    /// <summary>False until the main screen is built and bound; the painting does not advance before.</summary>
    public bool IsUiLoadFinish;

    protected override void FixedUpdate()
    {
        if (!UserData.HasInstance()) return;
        ProductionTick.Step(UserData.Instance, Time.FixedDeltaTime, IsUiLoadFinish);
    }

    public float SpeedUpCheck(float speed) => ProductionTick.SpeedUpCheck(UserData.Instance, speed);

    public float GetActiveAdditionValue(int activeSkillId) =>
        ProductionTick.GetActiveAdditionValue(UserData.Instance, activeSkillId);
}
