using Engine;
using Engine.Assets;

namespace Brushwillow;

/// <summary>One painting of the collection: its picture, its name, whether it hangs in a gallery or was sold.</summary>
public sealed class FinishPaintingItem : MonoBehaviour
{
    public Image? Painting;
    public Button? ClickBtn;
    // The design names the label "Name"; the node's own name stays reachable as GameObject.Name.
    public new Text? Name;
    public GameObject? SellMask;
    public Image? GalleryIcon;
    public AssetHandle? Handel;

    private string m_Id = string.Empty;

    public string Id => m_Id;

    protected override void Awake()
    {
        ClickBtn?.OnClick.RemoveAllListeners();
        ClickBtn?.OnClick.AddListener(OnClick);
    }

    public void Refresh(PlayerFinishDrawData entry)
    {
        var u = UserData.Instance;
        SellMask?.SetActive(false);
        if (Painting != null) Painting.Sprite = null;
        if (Name != null) Name.Value = string.Empty;
        m_Id = string.Empty;
        PaintingItemPicture.Release(ref Handel);

        m_Id = entry.Id;
        SellMask?.SetActive(!u.IsPaintingFinish(m_Id));
        if (Painting != null) Handel = PaintingItemPicture.Load(m_Id, Painting);
        if (Name != null) Name.Value = u.GetFinishPaintingName(m_Id);
        var hung = u.FinishPaintingDic.TryGetValue(m_Id, out var painting) && painting.IsInGallery;
        GalleryIcon?.GameObject.SetActive(hung);
    }

    private void OnClick()
    {
        if (m_Id.Length == 0) return;
        ClickSound.Play();
        Dialog.OpenDialog<PlayerInfoShowPaintingDialog>(new PlayerShowPaintingData
        {
            PlayerFinishDrawData = PlayerFinishDrawData.Of(UserData.Instance, m_Id),
            Painting = Painting?.Sprite,
            Mask = SellMask,
        }, null);
    }

    protected override void OnDestroy() => PaintingItemPicture.Release(ref Handel);
}
