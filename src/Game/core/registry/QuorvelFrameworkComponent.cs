using Engine;

namespace QuorvelFramework.Runtime;

/// <summary>Base of every service: registers itself with the registry when it is created.</summary>
public abstract class QuorvelFrameworkComponent : MonoBehaviour
{
    protected override void Awake() => Game.RegisterComponent(this);

    /// <summary>Start-up hook, called once by the game root's broadcast.</summary>
    public virtual void Launcher() { }
}
