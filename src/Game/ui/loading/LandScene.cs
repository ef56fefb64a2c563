using Engine;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>The start screen's tap-to-start surface: the tap covers the screen and starts the game.</summary>
public class LandScene : MonoBehaviour, IPointerClickHandler
{
    /// <summary>Runs once the main screen has been built and bound (the start-up flow releases the start screen here).</summary>
    public event Action? OnLand;

    private bool m_IsLanding;

    public void OnPointerClick(PointerEventData eventData)
    {
        // A second tap while the cover comes down would build the main screen twice.
        if (m_IsLanding) return;
        m_IsLanding = true;
        ClickSound.Play(AudioEnum.UISound_ClickCollectBtn);
        var center = Game.GetComponent<CenterControlComponent>();
        var loading = HUDComponent.Current?.Loading;
        void Start() => center?.StartGame(UserData.Instance, () => OnLand?.Invoke());
        if (loading != null) loading.Show(Start);
        else Start();
    }
}
