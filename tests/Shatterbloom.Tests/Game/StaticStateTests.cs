using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Shatterbloom.Game;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Trials;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>
/// The game keeps some state in static fields, which outlive scenes and, in one process, tests. Every such field
/// must come back to the value a fresh process gives it when the app is made again.
/// </summary>
public class StaticStateTests
{
    private static readonly Assembly GameAssembly = typeof(GameHandler).Assembly;

    [Fact]
    public void Every_static_field_of_the_game_is_back_to_its_fresh_process_value_after_the_app_state_is_reset()
    {
        var fresh = FreshProcessValues();
        var fields = MutableStatics(GameAssembly).ToList();
        Assert.NotEmpty(fields);

        foreach (var field in fields) field.SetValue(null, Junk(field.FieldType, fresh[Key(field)]));
        ShatterbloomGame.ResetStatics();

        var leaks = fields
            .Where(field => !Comparable(field.GetValue(null)).Equals(Comparable(fresh[Key(field)])))
            .Select(field => $"{Key(field)} = {field.GetValue(null) ?? "null"}, a fresh process has {fresh[Key(field)] ?? "null"}")
            .ToList();
        Assert.True(leaks.Count == 0, "Statics that survive a reset: " + string.Join("; ", leaks));
    }

    /// <summary>The static fields of a copy of the game assembly loaded afresh, as its type initialisers leave them.</summary>
    private static Dictionary<string, object?> FreshProcessValues()
    {
        var context = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            var copy = context.LoadFromAssemblyPath(GameAssembly.Location);
            var values = new Dictionary<string, object?>();
            foreach (var field in MutableStatics(copy))
            {
                RuntimeHelpers.RunClassConstructor(field.DeclaringType!.TypeHandle);
                values[Key(field)] = field.GetValue(null);
            }
            return values;
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>Static fields that code can change: not constants, not read-only, not the compiler's own caches.</summary>
    private static IEnumerable<FieldInfo> MutableStatics(Assembly assembly) =>
        assembly.GetTypes()
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.IsGenericTypeDefinition)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral && !field.IsInitOnly);

    private static string Key(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";

    /// <summary>A value of the field's type that differs from the fresh one.</summary>
    private static object? Junk(Type type, object? fresh) => type switch
    {
        _ when type == typeof(bool) => !(bool)fresh!,
        _ when type == typeof(string) => "junk",
        _ when type.IsEnum => Enum.ToObject(type, Convert.ToInt64(fresh) + 77),
        _ when type.IsPrimitive => Convert.ChangeType(Convert.ToDouble(fresh) + 77, type),
        _ when type.IsValueType => Activator.CreateInstance(type),
        _ when type.IsInterface => JunkProxy.For(type),
        _ => RuntimeHelpers.GetUninitializedObject(type),
    };

    /// <summary>Values from the two copies of the assembly compared as plain data: numbers, texts, or "an object of type T".</summary>
    private static object Comparable(object? value) => value switch
    {
        null => "null",
        Enum e => Convert.ToInt64(e),
        string or bool => value,
        _ when value.GetType().IsPrimitive => Convert.ToDouble(value),
        _ when value.GetType().Assembly.GetName().Name == GameAssembly.GetName().Name => "object of " + value.GetType().FullName,
        _ => value,
    };

    /// <summary>
    /// A test class in a collection of its own runs beside the game's tests, so it must never start a game: that
    /// resets the statics of the game under test next to it, and its numbers come out wrong now and then.
    /// </summary>
    [Fact]
    public void No_test_that_runs_beside_the_game_s_tests_starts_a_game()
    {
        Type[] starters = [typeof(GameTestApp), typeof(ShatterbloomGame), typeof(LevelTrial), typeof(Shatterbloom.Desktop.LaunchOptions).Assembly.GetType("Shatterbloom.Desktop.Launch")!];
        var testAssembly = typeof(StaticStateTests).Assembly;
        var offenders = testAssembly.GetTypes()
            .Where(type => OwnCollection(type) is { } name && name != ProcessEnvironment.Name)
            .SelectMany(type => StartedGames(type, starters).Select(method => $"{type.Name} calls {method.DeclaringType!.Name}.{method.Name}"))
            .Distinct()
            .ToList();
        Assert.Empty(offenders);
    }

    /// <summary>The collection a class (or the class a compiler-made one is nested in) names, if any.</summary>
    private static string? OwnCollection(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.GetCustomAttributesData().FirstOrDefault(a => a.AttributeType == typeof(CollectionAttribute)) is { } attribute)
                return attribute.ConstructorArguments is [{ Value: string name }] ? name : "";
        }
        return null;
    }

    /// <summary>Methods of the starters that a type's code calls, read from its IL: call, callvirt, newobj, ldftn.</summary>
    private static IEnumerable<MethodBase> StartedGames(Type type, Type[] starters)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var bodies = type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all));
        foreach (var method in bodies)
        {
            var il = method.GetMethodBody()?.GetILAsByteArray();
            if (il is null) continue;
            for (var i = 0; i + 4 < il.Length; i++)
            {
                if (il[i] is not (0x28 or 0x6F or 0x73) && !(il[i] == 0x06 && i > 0 && il[i - 1] == 0xFE)) continue;
                MethodBase? called;
                try { called = method.Module.ResolveMethod(BitConverter.ToInt32(il, i + 1)); }
                catch (ArgumentException) { continue; }
                if (called?.DeclaringType is { } declaring && starters.Contains(declaring)) yield return called;
            }
        }
    }

    /// <summary>Something to put into a field of an interface type.</summary>
    public class JunkProxy : DispatchProxy
    {
        public static object For(Type type) =>
            typeof(DispatchProxy).GetMethod(nameof(Create), 2, Type.EmptyTypes)!.MakeGenericMethod(type, typeof(JunkProxy)).Invoke(null, null)!;

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => null;
    }
}
