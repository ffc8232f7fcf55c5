/*
 * Keeps the list of scene offers and asks it whether something should be shown before a scene
 * change. The list is built on first need by reflection over the registered assemblies and kept
 * sorted by ascending priority, so CheckAllOffers starts at its end. CheckAllOffers also records
 * two names in the shared state: the postponed target, set only when an offer redirects, and the
 * previous scene. SceneOfferExtension.CompleteOffer reads the postponed name when no transition
 * runs. Assemblies have to be registered before the list is first needed, since a later one is
 * read only if InitializeSceneOffers runs again.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine;

namespace Zud;

public abstract partial class SceneLoaderBase
{
    // Which classes of an assembly carry the offer marker; what reflection finds never changes.
    static readonly ConcurrentDictionary<Assembly, Type[]> s_markedClasses = new();

    /// <summary>Makes the offers marked in <paramref name="module"/> (a game's assembly) part of the offer list when it is first needed.</summary>
    public static void AddOfferModule(Assembly module)
    {
        ArgumentNullException.ThrowIfNull(module);
        var modules = S.offer_modules;
        if (!modules.Contains(module)) modules.Add(module);
    }

    /// <summary>Creates the offer list from the marked classes, one instance each, and sorts it.</summary>
    public static void InitializeSceneOffers()
    {
        var s = S;
        var list = new List<ISceneOffer>(4);
        // Published before any offer is constructed, so a constructor that calls AddOffer or
        // FindOffer gets this list instead of starting the initialization again. A repeated call
        // starts from an empty list, so offers added through AddOffer are gone.
        s.offers_list = list;
        foreach (var module in s.offer_modules)
        {
            Type[] marked;
            try { marked = s_markedClasses.GetOrAdd(module, FindMarked); }
            catch (Exception e)
            {
                e.LogException("create offer");
                break;
            }
            foreach (var type in marked)
            {
                // A class that cannot be created costs only itself: the failure is logged and the
                // next class is tried.
                try
                {
                    var instance = Activator.CreateInstance(type);
                    if (instance is not ISceneOffer offer)
                    {
                        ZudDebug.SceneLoader.Error("Offer " + type.FullName + " are not ISceneOffer");
                        continue;
                    }
                    if (!offer.IsEmpty()) list.Add(offer);
                }
                catch (Exception e) { e.LogException("create offer"); }
            }
        }
        if (list.Count > 0) Sort(list);
        ZudDebug.SceneLoader.Log("Initialize Scene Offers count: " + list.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Abstract classes cannot be instantiated, and the marker is looked up without inheritance, so
    /// a subclass of a marked class needs its own. The ordinal sort by full name gives a fixed
    /// creation order that does not depend on the order reflection returns.
    /// </summary>
    static Type[] FindMarked(Assembly module)
    {
        var found = new List<Type>();
        foreach (var type in module.GetTypes())
            if (!type.IsAbstract && type.IsDefined(typeof(InitializeSceneOfferAttribute), false)) found.Add(type);
        found.Sort(static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        return found.ToArray();
    }

    static List<ISceneOffer> Offers()
    {
        var s = S;
        if (s.offers_list is null) InitializeSceneOffers();
        return s.offers_list!;
    }

    /// <summary>
    /// Puts the highest priority last: 5, 1, 3 becomes 1, 3, 5, and CheckAllOffers asks 5 first.
    /// List.Sort is not stable, so offers of equal priority have no promised order.
    /// </summary>
    static void Sort(List<ISceneOffer> list) => list.Sort(static (a, b) => a.priority.CompareTo(b.priority));

    public static void AddOffer(ISceneOffer? offer)
    {
        if (offer is null || offer.IsEmpty()) return;
        var list = Offers();
        if (list.Contains(offer)) return;
        list.Add(offer);
        Sort(list);
        if (ZudDebug.SceneLoader.IsEnabled()) ZudDebug.SceneLoader.Log("Add Scene Offer: " + Describe(offer));
    }

    public static void RemoveOffer(ISceneOffer? offer)
    {
        var list = S.offers_list;
        if (offer is null || list is null) return;
        if (ZudDebug.SceneLoader.IsEnabled()) ZudDebug.SceneLoader.Log("Remove Scene Offer: " + Describe(offer));
        list.Remove(offer);
    }

    /// <summary>
    /// Searches from the lowest priority up and builds the list if there is none yet, unlike the
    /// removals, which do nothing without a list.
    /// </summary>
    public static T? FindOffer<T>() where T : class, ISceneOffer
    {
        foreach (var offer in Offers())
            if (offer is T found) return found;
        return null;
    }

    public static void RemoveOffers<T>() where T : class, ISceneOffer
    {
        var list = S.offers_list;
        if (list is null) return;
        // Runs backwards, so RemoveAt shifts only entries that were already looked at.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is not T) continue;
            ZudDebug.SceneLoader.Log("Remove Scene Offer: " + Describe(list[i]));
            list.RemoveAt(i);
        }
    }

    public static string? GetSuspendedSceneName() => S.suspended_scene;

    public static string GetPreviousSceneName() => S.previous_scene;

    /// <summary>
    /// Asks the offers, highest priority first, what to do about leaving <paramref name="current_scene"/>
    /// for <paramref name="target_scene"/>; the first that shows something answers for all. Invalid
    /// offers are dropped on the way, and one that throws is logged and passed over.
    /// </summary>
    public static OfferReply CheckAllOffers(string current_scene, string target_scene)
    {
        var s = S;
        var list = Offers();
        if (list.Count == 0)
        {
            ZudDebug.SceneLoader.Log("Check Scene Offers skipped, offers not found");
            s.suspended_scene = null;
            UpdatePreviousScene(current_scene);
            ZudDebug.SceneLoader.Log("All Offers are checked and skipped");
            return OfferReply.Skipped;
        }
        ZudDebug.SceneLoader.Log("Check Scene Offers found: " + list.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // By index from the top: offers may leave or join the list while they are asked.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            // Needed when an offer removes several entries while it is asked: if three shrink to
            // one during i = 2, then i = 1 is skipped and i = 0 is still asked.
            if (i >= list.Count) continue;
            var offer = list[i];
            bool valid;
            try { valid = offer.IsValid(); }
            catch (Exception e)
            {
                e.LogException("offer");
                continue;
            }
            if (!valid)
            {
                ZudDebug.SceneLoader.Log("Check Scene Offers removed invalid: " + Describe(offer));
                list.Remove(offer);
                continue;
            }
            OfferReply reply;
            try { reply = offer.TryShow(current_scene, target_scene); }
            catch (Exception e)
            {
                e.LogException("offer");
                continue;
            }
            // The offer may have changed the running transition's target through SetTargetScene,
            // so the redirect is read from GetTargetSceneName, while the parameter still holds the
            // scene to postpone.
            if (reply == OfferReply.ShownNoAds)
            {
                ZudDebug.SceneLoader.Log("Scene Offer redirect to " + GetTargetSceneName() + ": " + Describe(offer));
                s.suspended_scene = target_scene;
                UpdatePreviousScene(current_scene);
                return reply;
            }
            if (reply == OfferReply.ShowWithAds)
            {
                s.suspended_scene = null;
                ZudDebug.SceneLoader.Log("Scene Offer Shown with Ads: " + Describe(offer));
                UpdatePreviousScene(current_scene);
                return reply;
            }
        }
        s.suspended_scene = null;
        UpdatePreviousScene(current_scene);
        ZudDebug.SceneLoader.Log("All Offers are checked and skipped");
        return OfferReply.Skipped;
    }

    /// <summary>The scene left becomes the previous scene, unless it is an offer's own scene.</summary>
    static void UpdatePreviousScene(string left)
    {
        // Going from MainScene to an offer's scene and on to FortressScene leaves MainScene as the
        // previous scene. An offer that throws here counts as no match.
        var list = S.offers_list;
        if (list is not null)
        {
            foreach (var offer in list)
            {
                try
                {
                    if (offer.OfferScene() == left) return;
                }
                catch (Exception e) { e.LogException("offer"); }
            }
        }
        S.previous_scene = left;
    }

    static string Describe(ISceneOffer offer)
    {
        // OfferScene may throw, and a log text must not break its caller, so the description then
        // simply ends after the colon.
        string? scene;
        try { scene = offer.OfferScene(); }
        catch (Exception) { scene = null; }
        return offer.GetType().Name + ":" + scene;
    }
}
