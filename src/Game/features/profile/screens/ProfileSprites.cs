using Engine;

namespace Brushwillow;

/// <summary>Portraits and the settings icons, from the settings atlas once it has arrived, else straight from the kit.</summary>
public static class ProfileSprites
{
    public static Sprite? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return ResourceComponent.Current?.SettingAtlas?.GetSprite(name) ?? UiSprites.Get(name);
    }

    /// <summary>The portrait of a head id; none for an id without a record.</summary>
    public static Sprite? Head(int id) => UserData.HasInstance() ? Get(UserData.Instance.GetHead(id)) : null;
}
