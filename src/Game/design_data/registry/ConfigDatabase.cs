namespace Brushwillow;

/// <summary>
/// Base of every design-data asset. The registry finds the classes by name: a file
/// "&lt;ClassName&gt;.json" labelled "Config" becomes the one asset of that class.
/// </summary>
public abstract class ConfigDatabase
{
    /// <summary>
    /// Reports every record the rules need but the data lacks, one line per fault, naming the record.
    /// <paramref name="configs"/> gives access to the other loaded databases for cross references.
    /// </summary>
    public virtual void Validate(ConfigComponent configs, Action<string> report) { }

    /// <summary>An authoring-tool loader; the running game may not use it.</summary>
    public static T? Load<T>() where T : ConfigDatabase
    {
        Log.Error((object)"非编辑器状态下不能调用此函数");
        return null;
    }
}
