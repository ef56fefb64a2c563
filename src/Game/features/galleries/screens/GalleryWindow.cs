/*
 * Keeps one card per configured gallery in the scroll list and reuses the cards between openings.
 * OnInit binds the buttons and the update message, OnShow takes the toggle that opened the page,
 * and both the message and OnShow lead to RebuildItems. That method finds or creates each card and
 * lets GalleryItem.Refresh paint it.
 */
using Engine;

namespace Brushwillow;

/// <summary>The galleries page: one item per gallery, and a button that collects every waiting reward at once.</summary>
public sealed class GalleryWindow : Windows
{
    public const string UpdateGalleryUi = "UpdateGalleryUi";

    public override Selectable? BackButton => ExitButton;

    public Button? ExitButton;
    public Toggle? RelationToggle;
    public ScrollRect? ItemScrollRect;
    public GameObject? ItemTemplate;
    public Button? GetAllBtn;

    public override void OnInit()
    {
        // The toggle is read at the click, not when this is bound, so it is the one passed to the
        // latest OnShow.
        FeatureUi.Replace(ExitButton, () =>
        {
            Hide(null);
            if (RelationToggle != null) RelationToggle.IsOn = false;
        });
        FeatureUi.Replace(GetAllBtn, CollectAll);
        RegisterUIMessageReceiver(UpdateGalleryUi, _ => RebuildItems());
    }

    public override void OnShow(object? userData)
    {
        // Anything that is not a Toggle, null included, leaves the field null, and closing then
        // only hides the window.
        RelationToggle = userData as Toggle;
        RebuildItems();
    }

    protected override void Update()
    {
        // Checked every frame because rewards can become ready while the page is open.
        if (GetAllBtn != null) GetAllBtn.Interactable = UserData.Instance.HasGalleryReward();
    }

    public void RebuildItems()
    {
        var content = ItemScrollRect?.Content;
        if (content == null || ItemTemplate == null) return;
        foreach (var config in DesignData.Get<GalleryDatabase>().GalleryConfigs)
        {
            // The id doubles as the node name: gallery 7 lives in node "7", so a second rebuild
            // finds it instead of adding another copy.
            var name = config.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var node = content.Find(name)?.GameObject;
            if (node == null)
            {
                node = GameObject.Instantiate(ItemTemplate, content);
                node.Name = name;
                // The template is kept inactive, so its copy has to be switched on.
                node.SetActive(true);
            }
            node.GetComponent<GalleryItem>()?.Refresh(config);
        }
    }

    private void CollectAll()
    {
        ClickSound.Play();
        // Each gallery is credited and floored by itself; the tips carry the unfloored totals.
        var total = UserData.Instance.CollectAllGallery();
        var from = GetAllBtn?.Transform;
        // Both tips start from the button, since the total belongs to no single card.
        FeatureUi.FlyReward(from, FeatureUi.MoneyTarget, RewardType.Money, total.Money);
        FeatureUi.FlyReward(from, FeatureUi.TitleTarget, RewardType.TitleEx, total.TitleExperience);
    }
}
