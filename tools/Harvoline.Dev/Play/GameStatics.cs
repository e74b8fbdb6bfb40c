using System.Collections;
using System.Reflection;

namespace Harvoline.Dev;

/// <summary>
/// Puts the game's static fields, and the collections and records they hold, back as they were in a new process,
/// so that one process can run the game again and again.
/// </summary>
internal static class GameStatics
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly Game = typeof(Velmora).Assembly;
    private static List<Action>? restorers;

    /// <summary>Call this with a new runtime, before its first step. The first call takes note of the fresh state.</summary>
    public static void Reset()
    {
        restorers ??= Remember();
        foreach (var restore in restorers)
            restore();
    }

    private static List<Action> Remember()
    {
        var steps = new List<Action>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var types = Game.GetTypes().Where(type => !type.ContainsGenericParameters && !type.FullName!.Contains('<'));
        foreach (
            var field in types
                .SelectMany(type => type.GetFields(Declared | BindingFlags.Static))
                .Where(field => !field.IsLiteral)
        )
            RememberField(null, field);
        return steps;

        void RememberField(object? owner, FieldInfo field)
        {
            var value = field.GetValue(owner);
            if (!field.IsInitOnly)
                steps.Add(() => field.SetValue(owner, value));
            RememberContents(value);
        }

        void RememberContents(object? value)
        {
            if (value is not (IEnumerable and not string) && value?.GetType().Assembly != Game)
                return;
            if (value.GetType().IsValueType || value is Delegate || !seen.Add(value))
                return;

            if (value is Array array)
            {
                var copy = (Array)array.Clone();
                steps.Add(() => Array.Copy(copy, array, copy.Length));
                foreach (var item in copy)
                    RememberContents(item);
                return;
            }

            for (var type = value.GetType(); type != null; type = type.BaseType)
            {
                foreach (var field in type.GetFields(Declared | BindingFlags.Instance))
                    RememberField(value, field);
            }
        }
    }
}
