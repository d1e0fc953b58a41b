/*
 * Checks in which order the container calls [Inject] methods on components and how that fits with
 * Awake and OnEnable. BaseView and View write each step to a shared Journal, and the tests compare
 * the complete list, so an extra, missing or misplaced call fails. Injection starts either from
 * Inject, for a component that already exists, or from InstantiateTemplate, which injects the
 * copied hierarchy before waking it.
 */
using Gloop.Engine.Injection;

namespace Gloop.Engine.Tests.Injection;

public sealed class ComponentInjectionTests
{
    public sealed class Dependency
    {
    }

    public class BaseView : Component
    {
        public Journal? Journal { get; private set; }

        /// <summary>
        /// Private, so the Construct in View does not replace it; on a View both run, this one
        /// first.
        /// </summary>
        [Inject]
        private void Construct(Journal journal)
        {
            Journal = journal;
            journal.Add("base construct");
        }

        /// <summary>
        /// Virtual, so a View runs its override once, in this method's place among the base
        /// methods. That is why "view late" comes before "view construct".
        /// </summary>
        [Inject]
        protected virtual void Late(Journal journal) => journal.Add("base late");

        /// <summary>
        /// Throws if the component wakes before it was injected, so a wrong order cannot pass
        /// unnoticed.
        /// </summary>
        protected internal override void Awake() => Journal!.Add("awake");

        protected internal override void OnEnable() => Journal!.Add("enable");
    }

    public sealed class View : BaseView
    {
        public Dependency? Dependency { get; private set; }

        [Inject]
        internal void Construct(Journal journal, Dependency dependency)
        {
            Dependency = dependency;
            journal.Add("view construct");
        }

        protected override void Late(Journal journal) => journal.Add("view late");
    }

    [Fact]
    public void Inject_methods_run_base_first_once_each_and_before_the_first_enable()
    {
        var world = new GameWorld();
        var journal = new Journal();
        var c = new DiContainer(world);
        c.BindInstance(journal);
        c.Bind<Dependency>().AsSingle();
        // In a scene that is not live, AddComponent does not wake the view, which leaves time to
        // inject it before GoLive.
        var scene = world.Scenes.CreateScene("S", live: false);
        var view = new GameObject("v", scene).AddComponent<View>();

        c.Inject(view);
        // A repeated Inject must add no journal entries.
        c.Inject(view);
        scene.GoLive();

        Assert.Equal(["base construct", "view late", "view construct", "awake", "enable"], journal.Entries);
        Assert.Same(c.Resolve<Dependency>(), view.Dependency);
    }

    [Fact]
    public void Template_copies_are_injected_throughout_their_hierarchy_before_they_wake()
    {
        var world = new GameWorld();
        var journal = new Journal();
        var c = new DiContainer(world);
        c.BindInstance(journal);
        c.Bind<Dependency>().AsSingle();
        var template = new ObjectTemplate("Popup", root =>
        {
            root.AddComponent<BaseView>();
            root.CreateChild("child").AddComponent<View>();
        });

        var copy = c.InstantiateTemplate(template, name: "popup 1");
        Assert.Equal("popup 1", copy.Name);
        // The root's two entries come first, then the child's three, and waking starts only after
        // both are injected. Each object then gets awake and enable together.
        Assert.Equal(
            ["base construct", "base late", "base construct", "view late", "view construct", "awake", "enable", "awake", "enable"],
            journal.Entries);
    }

    [Fact]
    public void A_template_that_keeps_its_copies_inactive_still_injects_them()
    {
        var world = new GameWorld();
        var journal = new Journal();
        var c = new DiContainer(world);
        c.BindInstance(journal);
        var template = new ObjectTemplate("Hidden", root => root.AddComponent<BaseView>(), activeSelf: false);

        var view = c.InstantiateTemplate<BaseView>(template);
        Assert.False(view.GameObject.ActiveSelf);
        // Injection does not depend on activation: the inactive copy has its dependencies but has
        // neither woken nor been enabled.
        Assert.Equal(["base construct", "base late"], journal.Entries);
    }

    [Fact]
    public void A_copy_that_fails_to_inject_is_destroyed_and_the_error_escapes()
    {
        var world = new GameWorld();
        // No Journal is bound, so injecting the copy must fail.
        var c = new DiContainer(world);
        var template = new ObjectTemplate("Broken", root => root.AddComponent<BaseView>());
        var e = Assert.Throws<InjectionException>(() => c.InstantiateTemplate(template));
        Assert.Contains("'Journal' needed by 'ComponentInjectionTests.BaseView' (parameter 'journal')", e.Message, StringComparison.Ordinal);
        // The copy was already in the persistent scene when injection failed, so it must not be
        // left there alive.
        Assert.False(GameObject.IsAlive(world.Scenes.Persistent.GetRoot(0)));
    }
}
