using Engine;
using Engine.Assets;

namespace Brushwillow;

/// <summary>
/// What a row of the finished paintings and a choice of the painting picker share: the picture
/// loaded for the row's painting id (and given back when the row goes), the name label and the
/// row's button.
/// </summary>
public abstract class PaintingListItem : MonoBehaviour
{
    public Image? Painting;
    public Button? ClickBtn;
    // The design names the label "Name"; the node's own name stays reachable as GameObject.Name.
    public new Text? Name;
    public AssetHandle? Handel;

    protected string m_Id = string.Empty;

    public string Id => m_Id;

    protected override void Awake()
    {
        ClickBtn?.OnClick.RemoveAllListeners();
        ClickBtn?.OnClick.AddListener(OnClick);
    }

    /// <summary>Empties the row: no picture, no name, no id, the last picture given back.</summary>
    protected void Clear()
    {
        if (Painting != null) Painting.Sprite = null;
        if (Name != null) Name.Value = string.Empty;
        m_Id = string.Empty;
        PaintingItemPicture.Release(ref Handel);
    }

    protected abstract void OnClick();

    protected override void OnDestroy() => PaintingItemPicture.Release(ref Handel);
}
