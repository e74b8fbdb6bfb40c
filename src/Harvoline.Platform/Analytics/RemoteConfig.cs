/*
 * Fetch replaces the whole table of strings at once, and the getters parse a value on each call,
 * so before the first successful fetch they give false or the fallback.
 */
using System.Globalization;

namespace Harvoline.Platform;

/// <summary>Tuning values that the server's operator can change.</summary>
public sealed class RemoteConfig(Backend backend)
{
    private Dictionary<string, string> values = [];

    public void Fetch(Action<bool> done) =>
        backend.Call(
            Routes.RemoteValues,
            Nothing.Value,
            answer =>
            {
                // A failed fetch keeps the values of the last good one.
                if (!answer.Failed)
                    values = answer.Value.Data;
                done(!answer.Failed);
            }
        );

    public bool GetBool(string key) => bool.TryParse(values.GetValueOrDefault(key), out var value) && value;

    /// <summary>
    /// A missing key, unreadable text, NaN and infinity all give the fallback.
    /// </summary>
    public double GetNumber(string key, double fallback) =>
        double.TryParse(values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value)
        && double.IsFinite(value)
            ? value
            : fallback;
}
