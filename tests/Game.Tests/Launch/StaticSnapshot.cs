using System.Collections;
using System.Reflection;

namespace Zorbin.Game.Tests.Launch;

/// <summary>
/// Keeps the static tuning values of some types and puts them back on dispose, lists and arrays copied,
/// so a test that applies a remote configuration leaves the built-in values for the next one.
/// </summary>
internal sealed class StaticSnapshot : IDisposable
{
    private readonly List<(FieldInfo Field, object? Value)> _saved = new();

    public StaticSnapshot(params Type[] types)
    {
        foreach (var type in types)
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                if (field.IsLiteral || field.IsInitOnly || typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                _saved.Add((field, Copy(field.GetValue(null))));
            }
    }

    public void Dispose()
    {
        foreach (var (field, value) in _saved) field.SetValue(null, Copy(value));
    }

    private static object? Copy(object? value) => value switch
    {
        Array array => array.Clone(),
        IList list when value.GetType().IsGenericType => Activator.CreateInstance(value.GetType(), list),
        _ => value,
    };
}
