/*
 * Checks how a singleton finds or makes its instance: it returns a live component, removes
 * duplicates, copies the template named in the Prefab attribute, or logs and answers null. The
 * small classes at the top differ only in that attribute and their template, and each stands for
 * one case. Tests begin with Fresh, which stages a new run and registers the templates the lookups
 * will copy.
 */
using ComicTennis.Engine;
using ComicTennis.Frame;

namespace ComicTennis.Tests;

[Prefab("Solo")]
public sealed class Solo : Singleton<Solo> { }

/// <summary>
/// The true flag marks the instance as persistent: it is kept in DontDestroyOnLoad, and once
/// destroyed it is not made again.
/// </summary>
[Prefab("Keeper", true)]
public sealed class Keeper : Singleton<Keeper> { }

public sealed class Unmarked : Singleton<Unmarked> { }

[Prefab("")]
public sealed class Blank : Singleton<Blank> { }

/// <summary>
/// Fresh registers no template under this name, so the lookup has a valid attribute and still finds
/// nothing.
/// </summary>
[Prefab("Nowhere")]
public sealed class Lost : Singleton<Lost> { }

/// <summary>
/// Its registered template is a bare object without this component, which the lookup then has to
/// add.
/// </summary>
[Prefab("Hollow")]
public sealed class Hollow : Singleton<Hollow> { }

public class SingletonTests
{
    // A new run forgets every cached instance and quitting flag; the templates are registered anew.
    static GameRun Fresh()
    {
        var run = GameRun.Stage();
        // The copy is made under the name "template", so finding it named "Solo" later shows that
        // the lookup renamed it.
        Resources.Register("Solo", new Prefab("Solo", p => { var go = new GameObject("template", p); go.AddComponent<Solo>(); return go; }));
        Resources.Register("Keeper", new Prefab("Keeper", p => { var go = new GameObject("template", p); go.AddComponent<Keeper>(); return go; }));
        Resources.Register("Hollow", new Prefab("Hollow", p => new GameObject("template", p)));
        return run;
    }

    [Fact]
    public void A_live_instance_is_returned_without_creating_one()
    {
        using var w = Fresh();
        var existing = new GameObject("mine").AddComponent<Solo>();
        Assert.Same(existing, Solo.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<Solo>());
    }

    [Fact]
    public void Duplicates_keep_the_first_and_are_destroyed_at_once_with_one_warning()
    {
        using var w = Fresh();
        var first = new GameObject("one").AddComponent<Solo>();
        new GameObject("two").AddComponent<Solo>();
        new GameObject("three").AddComponent<Solo>();
        Assert.Same(first, Solo.Instance);
        // No frame is stepped before this check, so a destruction put off to the end of the frame
        // would still find the object.
        Assert.Null(GameObject.Find("two"));
        Assert.Null(GameObject.Find("three"));
        // Two extra instances are removed but one warning is logged, so the warning is not
        // repeated for each duplicate.
        Assert.Equal(1, Log.Count(LogLevel.Warning, "Se ha encontrado más de una instancia del Singleton de tipo Solo a la vez."));
    }

    [Fact]
    public void Without_an_instance_the_template_is_copied_named_and_left_to_its_scene()
    {
        using var w = Fresh();
        var made = Solo.Instance;
        Assert.NotNull(made);
        Assert.Equal("Solo", made.gameObject.name);
        Assert.NotEqual("DontDestroyOnLoad", made.gameObject.Scene.name);
        // A second read must give the same object; copying the template on each read would give
        // another.
        Assert.Same(made, Solo.Instance);
        var kept = Keeper.Instance.OrFail();
        Assert.Equal("DontDestroyOnLoad", kept.gameObject.Scene.OrFail().name);
    }

    /// <summary>
    /// The reads are wrapped in functions so that they run inside the test, after Fresh has staged
    /// the run and not while the rows are being listed.
    /// </summary>
    public static IEnumerable<object[]> Failures() => new[]
    {
        new object[] { (Func<object?>)(() => Unmarked.Instance), LogLevel.Error, "Prefab attribute is not defined for Singleton of type Unmarked." },
        new object[] { (Func<object?>)(() => Blank.Instance), LogLevel.Error, "Prefab attribute has an empty name for Singleton of type Blank." },
        new object[] { (Func<object?>)(() => Lost.Instance), LogLevel.Error, "Unable to find a prefab named Nowhere in the resources folder, for Singleton of type Lost" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Lookups_that_cannot_make_an_instance_log_once_and_answer_none(Func<object?> read, LogLevel level, string message)
    {
        using var w = Fresh();
        Assert.Null(read());
        Assert.Equal(1, Log.Count(level, message));
    }

    [Fact]
    public void A_template_without_the_component_gets_one_after_a_warning()
    {
        using var w = Fresh();
        var made = Hollow.Instance;
        Assert.NotNull(made);
        Assert.Equal(1, Log.Count(LogLevel.Warning, "No había un componente de tipo Hollow en el Prefab Hollow. Creando uno."));
    }

    [Fact]
    public void Destroying_a_persistent_instance_refuses_every_later_lookup_but_not_a_plain_one()
    {
        using var w = Fresh();
        EngineObject.DestroyImmediate(Keeper.Instance.OrFail().gameObject);
        Assert.Null(Keeper.Instance);
        Assert.Null(Keeper.Instance);
        // Each refused lookup logs again, so the two reads above leave two warnings.
        Assert.Equal(2, Log.Count(LogLevel.Warning, "El cierre de la aplicación ha eliminado el Singleton de tipo Keeper. No se creará de nuevo, devolviendo null."));
        var solo = Solo.Instance.OrFail();
        EngineObject.DestroyImmediate(solo.gameObject);
        Assert.NotNull(Solo.Instance);
        // The new instance is a fresh copy of the template, not the destroyed one handed out
        // again.
        Assert.NotSame(solo, Solo.Instance);
    }
}
