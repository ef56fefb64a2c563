using Engine;

namespace Brushwillow;

/// <summary>
/// HOOK: stands in for the game root until it is in the build. Created after every service, so its
/// first frame comes when all of them have registered; it then broadcasts the start-up.
/// </summary>
internal sealed class LauncherHook : MonoBehaviour
{
    protected override void Start() => QuorvelFramework.Runtime.Game.OnLauncher();
}
