/*
 * Shows one slot and turns its buttons into changes of the gallery in UserData. The owner calls
 * Reset and then Show: Reset gives the empty look and the callback, and Show fills in the painting
 * or, for an empty id, only binds the add button. Picking goes through OpenPicker and returns in
 * SetSelectPaintingData; selling goes straight to UserData. The slot does not repaint itself after
 * either, but invokes CallBack so that the owner can.
 */
using Engine;

namespace Brushwillow;

/// <summary>One wall place of a gallery: empty with an add button, or a hung painting with its price and change and sell buttons.</summary>
public sealed class GalleryPaintingItem : QuorvelFramework.Runtime.QuorvelBehavior
{
    public Image? WindowShow;
    public Image? Painting;
    public Button? ChangeBtn;
    public Button? SellBtn;
    public Text? Sell;
    public GameObject? PaintingShow;
    public Button? AddBtn;
    public Action? CallBack;

    private int m_GalleryId;
    /// <summary>
    /// Empty for a free place. It is also sent to UserData as the painting to be replaced or sold,
    /// so it must match what hangs there.
    /// </summary>
    private string m_PaintingId = string.Empty;

    public string PaintingId => m_PaintingId;

    public void Reset(Action? callBack)
    {
        PaintingShow?.SetActive(false);
        AddBtn?.GameObject.SetActive(true);
        if (WindowShow != null) WindowShow.Sprite = FeatureUi.GallerySprite("Add_Btn");
        CallBack = callBack;
    }

    public void Show(string paintingId, int galleryId)
    {
        m_GalleryId = galleryId;
        m_PaintingId = paintingId;
        // Leaves the look untouched and relies on an earlier Reset; a slot that held a painting
        // would otherwise go on showing it.
        if (string.IsNullOrEmpty(paintingId))
        {
            FeatureUi.Replace(AddBtn, OpenPicker);
            return;
        }
        PaintingShow?.SetActive(true);
        AddBtn?.GameObject.SetActive(false);
        if (WindowShow != null) WindowShow.Sprite = FeatureUi.GallerySprite("Picture_Icon");
        ResourceComponent.Current?.GetSpriteForLibrary(paintingId, Painting, OperationHandleStyle.NormalHandle, null);
        var user = UserData.Instance;
        // The sale bonus is a flat addition to the price: 200 with a bonus of 15 shows as 215.
        if (Sell != null) Sell.Value = FeatureUi.Number(user.GetPaintingPrince(paintingId) + user.GetStatValue(StatType.ExtraAddSell));
        FeatureUi.Replace(ChangeBtn, OpenPicker);
        FeatureUi.Replace(SellBtn, SellPainting);
    }

    /// <summary>The picker's answer: hang, swap or (empty) take down the slot's painting.</summary>
    public void SetSelectPaintingData(string? selectId)
    {
        // A false result means no change was made, so the owner is not told to repaint. A null
        // choice is turned into the empty id.
        if (!UserData.Instance.SetGalleryPainting(m_GalleryId, m_PaintingId, selectId ?? string.Empty)) return;
        CallBack?.Invoke();
    }

    private void OpenPicker()
    {
        ClickSound.Play();
        Dialog.OpenDialog<SelectPaintingDialog>(null, picker =>
        {
            picker.CallBack = SetSelectPaintingData;
            // The picker gets the owner's callback for closing as well, separately from the answer
            // to a choice.
            picker.CloseCallBack = CallBack;
        });
    }

    private void SellPainting()
    {
        ClickSound.Play();
        UserData.Instance.SellGalleryPainting(m_GalleryId, m_PaintingId);
        CallBack?.Invoke();
    }
}
