/*
 * Fills a card from an entry's id, looking up the name, sale and gallery state in UserData, and
 * opens the detail dialog on a click.
 */
using Engine;

namespace Brushwillow;

/// <summary>One painting of the collection: its picture, its name, whether it hangs in a gallery or was sold.</summary>
public sealed class FinishPaintingItem : PaintingListItem
{
    public GameObject? SellMask;
    public Image? GalleryIcon;

    public void Refresh(PlayerFinishDrawData entry)
    {
        var u = UserData.Instance;
        SellMask?.SetActive(false);
        Clear();

        m_Id = entry.Id;
        // Selling removes the id from FinishPaintingDic, so a missing id counts as sold; the
        // gallery badge then stays hidden too.
        SellMask?.SetActive(!u.IsPaintingFinish(m_Id));
        if (Painting != null) Handel = PaintingItemPicture.Load(m_Id, Painting);
        if (Name != null) Name.Value = u.GetFinishPaintingName(m_Id);
        var hung = u.FinishPaintingDic.TryGetValue(m_Id, out var painting) && painting.IsInGallery;
        GalleryIcon?.GameObject.SetActive(hung);
    }

    protected override void OnClick()
    {
        if (m_Id.Length == 0) return;
        ClickSound.Play();
        // The entry is built anew from UserData at the click, not kept from Refresh.
        Dialog.OpenDialog<PlayerInfoShowPaintingDialog>(new PlayerShowPaintingData
        {
            PlayerFinishDrawData = PlayerFinishDrawData.Of(UserData.Instance, m_Id),
            Painting = Painting?.Sprite,
            Mask = SellMask,
        }, null);
    }
}
