namespace Brushwillow;

/// <summary>
/// The rules' way to the loaded design data. The data is assumed complete once the registry has
/// reported it loaded; before that a lookup finds nothing.
/// </summary>
public static class DesignData
{
    public static T Get<T>() where T : class =>
        ConfigComponent.Current?.Get<T>() ?? throw new InvalidOperationException("设计数据未加载: " + typeof(T).Name);
}
