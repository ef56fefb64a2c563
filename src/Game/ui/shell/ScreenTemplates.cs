using Engine.Assets;

namespace Brushwillow;

/// <summary>Registers every <see cref="IScreenTemplate"/> of the game with the asset catalog.</summary>
public static class ScreenTemplates
{
    public static int RegisterAll(AssetCatalog catalog)
    {
        var count = 0;
        foreach (var type in typeof(ScreenTemplates).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsInterface || !typeof(IScreenTemplate).IsAssignableFrom(type)) continue;
            if (type.GetConstructor(Type.EmptyTypes) == null)
            {
                Log.Error("界面模板缺少无参构造: " + type.FullName);
                continue;
            }
            var template = (IScreenTemplate)Activator.CreateInstance(type)!;
            catalog.RegisterTemplate(template.Address + AssetCatalog.TemplateSuffix, template.Build);
            count++;
        }
        return count;
    }
}
