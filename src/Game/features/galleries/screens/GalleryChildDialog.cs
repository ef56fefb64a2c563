/*
 * Shows one unlocked gallery's slots and earnings, and sizes itself to them. Init takes a
 * GalleryChildData, and Refresh then redraws everything from it; each slot is also handed Refresh,
 * so it can ask for a redraw after a change. Slot objects are cloned from ItemTemplate on demand
 * and kept in m_Slots for reuse. Close resumes the game clock and tells the gallery window to
 * update.
 */
using Engine;

namespace Brushwillow;

/// <summary>A gallery's rooms: one slot per wall place, with what the gallery earns per unit and from its paintings.</summary>
public sealed class GalleryChildDialog : Dialog
{
    public Button? CloseBtn;
    public GameObject? ItemTemplate;
    public ScrollRect? ItemScrollRect;
    public Text? MoneyBaseValue;
    /// <summary>Says per what time the base is paid: "每60秒收益".</summary>
    public Text? MoneyBaseCaption;
    public Text? DrawAddition;
    public Text? GalleryTitle;

    public override Selectable? BackButton => CloseBtn;

    private GalleryChildData? m_Data;
    /// <summary>
    /// Index i is wall place i; the list grows in Refresh and never shrinks.
    /// </summary>
    private readonly List<GalleryPaintingItem> m_Slots = new();

    public override void Init(object? userData)
    {
        m_Data = userData as GalleryChildData;
        if (m_Data == null)
        {
            Log.Warning("画廊详情缺少画廊数据");
            // Without data there is nothing to show, so the dialog removes itself before any
            // button is wired.
            Dispose();
            return;
        }
        FeatureUi.Replace(CloseBtn, Close);
        if (GalleryTitle != null) GalleryTitle.Value = DesignData.Get<GalleryDatabase>().FindGallery(m_Data.GalleryId)?.Title ?? string.Empty;
        Refresh();
    }

    public void Refresh()
    {
        if (m_Data == null) return;
        ResourceComponent.Current?.Release(OperationHandleStyle.NormalHandle);
        foreach (var slot in m_Slots) slot.Reset(Refresh);
        var gallery = m_Data.GalleryData;
        var content = ItemScrollRect?.Content;
        for (var i = 0; i < gallery.SavePaintingCount; i++)
        {
            // Only missing slots are cloned: after an upgrade from 4 to 5 places, one new node is
            // made.
            if (i >= m_Slots.Count)
            {
                if (content == null || ItemTemplate == null) break;
                var node = GameObject.Instantiate(ItemTemplate, content);
                node.Name = "Slot" + i;
                node.SetActive(true);
                var created = node.GetComponent<GalleryPaintingItem>();
                if (created == null) break;
                m_Slots.Add(created);
            }
            var slot = m_Slots[i];
            slot.Reset(Refresh);
            // Paintings are packed at the front of the list, so places past its end get an empty
            // id and show as free.
            slot.Show(i < gallery.Paintings.Count ? gallery.Paintings[i] : string.Empty, m_Data.GalleryId);
        }
        // Two slots per row, rounded up: 5 slots give (5 + 1) / 2 = 3 rows.
        FitToRows((gallery.SavePaintingCount + 1) / 2);
        var user = UserData.Instance;
        if (MoneyBaseValue != null) MoneyBaseValue.Value = FeatureUi.Number(user.GetGalleryBaseReward(m_Data.GalleryId));
        if (MoneyBaseCaption != null)
        {
            // Accrual multiplies elapsed time by the same 1 + speed, so dividing gives real
            // seconds: 60 at a speed bonus of 0.5 reads 40.
            var seconds = gallery.CanGainRewardInterval / (1 + user.GetStatValue(StatType.GalleryGetRewardSpeed));
            MoneyBaseCaption.Value = "每" + Math.Round(seconds).ToString(System.Globalization.CultureInfo.InvariantCulture) + "秒收益";
        }
        if (DrawAddition != null) DrawAddition.Value = FeatureUi.Number(user.GetGalleryPaintingBonus(m_Data.GalleryId));
    }

    /// <summary>A small gallery gets a short dialog; a large one shows two rows and scrolls.</summary>
    private void FitToRows(int rows)
    {
        var viewport = ItemScrollRect?.Viewport;
        var panel = viewport?.Parent;
        if (viewport == null || panel == null) return;
        // At least one row is kept, even with no slots. One row gives a height of 382, and two or
        // more give 748, with the rest reached by scrolling.
        var height = GalleryChildDialogTemplate.RowsHeight(Math.Clamp(rows, 1, GalleryChildDialogTemplate.MaxVisibleRows));
        viewport.SizeDelta = new System.Numerics.Vector2(viewport.SizeDelta.X, height);
        panel.SizeDelta = new System.Numerics.Vector2(panel.SizeDelta.X,
            GalleryChildDialogTemplate.HeaderHeight + height + GalleryChildDialogTemplate.FooterHeight);
    }

    private void Close()
    {
        ResourceComponent.Current?.Release(OperationHandleStyle.NormalHandle);
        UserData.Instance.GameWorldTime.Resume();
        SendUIMessage(GalleryWindow.UpdateGalleryUi, null);
        // Disposing comes last, after the clock is resumed and the message is sent.
        Dispose();
    }
}
