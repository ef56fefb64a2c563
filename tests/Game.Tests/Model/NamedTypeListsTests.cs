using Brushwillow;

namespace Game.Tests.Model;

/// <summary>
/// The shipped build finds its screen templates and design-data classes in written lists, not by
/// searching the assembly; a class left out of its list would be missing from the game.
/// </summary>
public sealed class NamedTypeListsTests
{
    [Fact]
    public void Every_screen_template_and_database_class_is_in_its_list()
    {
        var concrete = typeof(ScreenTemplates).Assembly.GetTypes().Where(t => t is { IsAbstract: false, IsInterface: false }).ToArray();

        Assert.Equal(
            concrete.Where(typeof(IScreenTemplate).IsAssignableFrom).Select(t => t.Name).Order(),
            ScreenTemplates.All.Select(t => t.GetType().Name).Order());
        Assert.Equal(
            concrete.Where(typeof(ConfigDatabase).IsAssignableFrom).Select(t => t.Name).Order(),
            ConfigComponent.DatabaseTypes.Keys.Order());
    }
}
