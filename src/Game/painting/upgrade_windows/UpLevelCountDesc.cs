namespace Brushwillow;

/// <summary>The buy modes of the tool box in the order the mode button cycles them, with their labels.</summary>
public static class UpLevelCountDesc
{
    public static string GetUpLevelCountTypeDesc(UpLevelCountType type) => type switch
    {
        UpLevelCountType.One => "升级x1",
        UpLevelCountType.Ten => "升级x10",
        UpLevelCountType.Max => "升级Max",
        _ => string.Empty,
    };

    public static UpLevelCountType Next(UpLevelCountType type) => type switch
    {
        UpLevelCountType.One => UpLevelCountType.Ten,
        UpLevelCountType.Ten => UpLevelCountType.Max,
        _ => UpLevelCountType.One,
    };
}
