using System.Collections;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using _Main.Scripts.Scenes;
using Zorbin.Engine;

namespace Zorbin.Game.Tests;

/// <summary>
/// <see cref="GameProcess.Reset"/> leaves the game's statics as a fresh process has them. The fresh values
/// come from the game's assemblies loaded a second time, on their own, where nothing has run yet; every
/// static field is found by reflection, so a field that no reset covers shows up here by name.
/// </summary>
public class GameProcessTests : IDisposable
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Kept on purpose: they come out the same in every process, and nothing of a player or a run is in them.
    private static readonly string[] KeptAcrossResets =
    [
        "PopupTemplates.Registered", // the popup templates the views register once
        "_Main.Utilities.Helpers.Helpers.WaitDictionary", // shared waits, one per length
        "_Main.Utilities.Helpers.Helpers.WaitRealTimeDictionary",
        "BetterWaitForSeconds.waitForSecondsPool",
        "BetterWaitForSeconds.waitForSecondsRealtimePool",
    ];

    public GameProcessTests()
    {
        new GameLoop(new ScriptedInput());
        Log.EchoToConsole = false;
        GameProcess.Reset();
    }

    public void Dispose()
    {
        foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
            foreach (var root in scene.RootObjects.ToArray()) SceneObject.DestroyImmediate(root);
        GameProcess.Reset();
    }

    [Fact]
    public void Reset_after_a_played_scene_and_every_static_changed_leaves_what_a_fresh_process_has()
    {
        var fresh = FreshProcessStatics();
        Assert.NotEmpty(fresh);

        // What the game itself leaves behind: the game scene built, a run started and left.
        SceneManager.Register(RunnerTrainingScene.Name, RunnerTrainingScene.Build);
        SceneManager.LoadScene(RunnerTrainingScene.Name);
        GameLoop.Current!.Run(1.5f);
        // And whatever a test or a later change of the game might leave: every static given another value.
        foreach (var field in Owned.SelectMany(GameStaticFields)) Scribble(field);

        GameProcess.Reset();

        var now = Describe(Owned.SelectMany(GameStaticFields));
        var left = fresh.Where(f => now.TryGetValue(f.Key, out var value) && value != f.Value)
            .Select(f => f.Key + ": " + now[f.Key] + " instead of " + f.Value).ToList();
        Assert.True(left.Count == 0, "Left behind:\n" + string.Join("\n", left));
    }

    /// <summary>The game's statics as a process that has run nothing has them, by field name.</summary>
    private static Dictionary<string, string> FreshProcessStatics()
    {
        var context = new FreshContext();
        try
        {
            return Describe(Owned.Select(a => context.LoadFromAssemblyPath(a.Location)).SelectMany(GameStaticFields));
        }
        finally
        {
            context.Unload();
        }
    }

    private sealed class FreshContext() : AssemblyLoadContext("fresh game process", isCollectible: true)
    {
        private static readonly string[] Own = ["Zorbin.Engine", "Zorbin.Platform", "Zorbin.Game"];

        protected override Assembly? Load(AssemblyName name) =>
            Own.Contains(name.Name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;
    }

    /// <summary>The assemblies whose statics the reset answers for: the game's and the platform's (the engine's come back with a new loop).</summary>
    private static readonly Assembly[] Owned = [typeof(GameProcess).Assembly, typeof(Zorbin.Platform.PlatformProcess).Assembly];

    private static IEnumerable<FieldInfo> GameStaticFields(Assembly game) =>
        game.GetTypes()
            .Where(t => !t.ContainsGenericParameters && !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.Contains('<'))
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && !f.Name.Contains("<>") && !KeptAcrossResets.Contains(NameOf(f)))
            // Fields that can never change: read-only fields of a value, a text or an unchangeable kind.
            .Where(f => !f.IsInitOnly || CanChangeInside(f.FieldType));

    private static bool CanChangeInside(Type type) =>
        type.IsArray || (typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string));

    private static string NameOf(FieldInfo field) => field.DeclaringType!.FullName + "." + field.Name;

    private static Dictionary<string, string> Describe(IEnumerable<FieldInfo> fields) =>
        fields.ToDictionary(NameOf, f => Describe(f.GetValue(null), 3));

    private static string Describe(object? value, int depth) => value switch
    {
        null => "null",
        string text => "\"" + text + "\"",
        Type kind => "type " + kind.FullName,
        Delegate hook => "hook " + hook.Method.DeclaringType?.FullName + "." + hook.Method.Name,
        IFormattable plain when value.GetType().IsPrimitive || value.GetType().IsEnum || value is DateTime or TimeSpan or decimal =>
            plain.ToString(null, CultureInfo.InvariantCulture),
        bool flag => flag ? "true" : "false",
        IEnumerable items => "[" + string.Join(", ", items.Cast<object?>().Select(i => Describe(i, depth - 1))) + "]",
        _ when depth <= 0 => value.GetType().FullName!,
        _ => value.GetType().FullName + " { " + string.Join(", ", value.GetType()
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => f.Name + " = " + Describe(f.GetValue(value), depth - 1))) + " }",
    };

    /// <summary>
    /// Gives the field a value other than the one it has, whatever its kind. A class's nested state is
    /// changed field by field, as the game's code (which never replaces the state itself) could leave it.
    /// </summary>
    private static void Scribble(FieldInfo field) => Scribble(field, null);

    private static void Scribble(FieldInfo field, object? owner)
    {
        if (field.FieldType.Name == "ProcessState" && field.GetValue(owner) is { } state)
        {
            foreach (var inner in field.FieldType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)) Scribble(inner, state);
            return;
        }
        // A read-only list or table is only compared: what the game put in it shows there.
        if (field.IsInitOnly) return;
        object? value = field.GetValue(owner);
        var type = field.FieldType;
        object? other = value switch
        {
            bool flag => !flag,
            int number => number + 7,
            long number => number + 7,
            float number => number + 7f,
            double number => number + 7d,
            string text => text + "x",
            DateTime moment => moment.AddDays(1),
            Enum kind => Enum.ToObject(type, Convert.ToInt64(kind, CultureInfo.InvariantCulture) + 1),
            Array array => Array.CreateInstance(type.GetElementType()!, array.Length + 1),
            IList list when !type.IsArray => Grown(list),
            Delegate => null,
            null when type == typeof(string) => "x",
            null when typeof(Delegate).IsAssignableFrom(type) => NoOp(type),
            null when type.IsClass && !type.IsAbstract => Blank(type),
            null => null,
            _ when !type.IsValueType => null,
            _ => value,
        };
        field.SetValue(owner, other);
    }

    private static object? Blank(Type type)
    {
        try
        {
            return RuntimeHelpers.GetUninitializedObject(type);
        }
        catch (ArgumentException)
        {
            return null; // a kind the runtime makes no blank of; leaving it empty is a value too
        }
    }

    private static object Grown(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list) copy.Add(item);
        copy.Add(Default(ElementOf(list.GetType())));
        return copy;
    }

    private static Type ElementOf(Type listType) => listType.IsGenericType ? listType.GetGenericArguments()[0] : typeof(object);

    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    private static Delegate NoOp(Type hookType)
    {
        var invoke = hookType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        return Expression.Lambda(hookType, Expression.Default(invoke.ReturnType), parameters).Compile();
    }
}
