namespace Orvane.Engine;

/// <summary>Loads the assets packed with the app by path, from the current world's <see cref="PackedResources"/>.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => World.Current.Services.Get<PackedResources>().Load<T>(path);
}
