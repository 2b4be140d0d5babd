using Leapway.Engine;
using Leapway.Engine.Core;

namespace Leapway.Content.Catalogue;

/// <summary>
/// The object templates of the singletons the game reaches through their class, each named after
/// its class. Services that live as long as the app are marked to survive scene loads.
/// </summary>
public static class SingletonTemplates
{
    public static void Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var templates = runtime.Templates;
        Register<GameEvents>(templates, survives: true);
        Register<Levels>(templates, survives: true, levels => levels.levels = LevelCatalogue.Create());
        Register<ItemsManager>(templates, survives: true);
        Register<RemoteConfig>(templates, survives: true);
        Register<ConfigManager>(templates, survives: true);
        Register<CoinsManager>(templates, survives: true);
        Register<AnalyticsManager>(templates, survives: true);
        Register<Scripts.Ads.AdManager>(templates, survives: true);
        Register<Scripts.Purchasing.PurchaseManager>(templates, survives: true);
        templates.Register(nameof(SceneManager), UI.LoaderOverlay.Build);
        templates.Register(nameof(AdCanvas), UI.AdOverlay.Build);
        Register<SpeedController>(templates, survives: false);
        // Sound content registers richer templates under the same names.
        Register<Sfx>(templates, survives: true);
        Register<Bgm>(templates, survives: true);
    }

    /// <summary>
    /// What the boot scene's own objects read while they wake (the chosen font reads the catalogue
    /// and the unlockables), made where missing; the hub comes first, since every listener joins
    /// it when enabled and none makes it. The boot starter makes the other services.
    /// </summary>
    public static void EnsureRecords(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        GameEvents.WarmUp();
        Levels.WarmUp();
        ItemsManager.WarmUp();
        RemoteConfig.WarmUp();
        ConfigManager.WarmUp();
    }

    /// <summary>
    /// Every service that lives across scene loads, made where missing, for a scene that may be
    /// the first one loaded (the game scene, when a run starts there without the boot scene).
    /// </summary>
    public static void EnsureServices(EngineRuntime runtime)
    {
        EnsureRecords(runtime);
        CoinsManager.WarmUp();
        AnalyticsManager.WarmUp();
        Scripts.Ads.AdManager.WarmUp();
        Scripts.Purchasing.PurchaseManager.WarmUp();
        Sfx.WarmUp();
        Bgm.WarmUp();
        SceneManager.WarmUp();
    }

    private static void Register<T>(TemplateRegistry templates, bool survives, Action<T>? configure = null)
        where T : SingletonComponent<T>, new()
    {
        templates.Register(typeof(T).Name, runtime =>
        {
            var go = new GameObject(runtime, typeof(T).Name);
            go.AddComponent<T>(component =>
            {
                component.dontDestroyOnLoad = survives;
                configure?.Invoke(component);
            });
            return go;
        });
    }
}
