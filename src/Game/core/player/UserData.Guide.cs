namespace Brushwillow;

public partial class UserData
{
    public bool IsGuideUsed(GuideStyle style) => GuideStyleList.Contains(style);

    public void UseGuide(GuideStyle style)
    {
        if (!GuideStyleList.Contains(style)) GuideStyleList.Add(style);
    }

    /// <summary>Sprite name of a portrait, or null when no portrait has the id.</summary>
    public string? GetHead(int id) => DesignData.Get<VariableDatabase>().FindPlayerHeadConfig(id)?.Icon;
}
