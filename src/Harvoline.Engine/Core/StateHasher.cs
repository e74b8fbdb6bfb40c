/*
 * Folds the clock's frame, the random state and a depth-first walk of the scenes into one 64-bit
 * hash, using FNV-1a's steps on whole values, so the order of nodes counts as well as their
 * content.
 */
namespace Harvoline.Engine;

/// <summary>Fingerprints a runtime: its clock, its random stream and where every object is.</summary>
internal static class StateHasher
{
    private const ulong FnvOffset = 0xcbf29ce484222325;
    private const ulong FnvPrime = 0x100000001b3;

    public static string Of(Runtime runtime)
    {
        var hash = FnvOffset;
        Mix((ulong)runtime.Clock.Frame);
        Mix(runtime.GameplayRandom.State);
        foreach (var root in runtime.Scenes.Roots)
            Visit(root);
        return hash.ToString("x16");

        void Mix(ulong value) => hash = (hash ^ value) * FnvPrime;

        void Visit(Node node)
        {
            // An inactive node leaves out its whole subtree, so changes beneath it do not alter
            // the hash.
            if (!node.ActiveSelf)
                return;

            foreach (var letter in node.Name)
                Mix(letter);
            // The raw bits are mixed, so even 0 and -0 give different hashes.
            foreach (
                var number in (ReadOnlySpan<float>)
                    [
                        node.LocalPosition.X,
                        node.LocalPosition.Y,
                        node.LocalRotation,
                        node.LocalScale.X,
                        node.LocalScale.Y,
                    ]
            )
                Mix(BitConverter.SingleToUInt32Bits(number));
            foreach (var child in node.Children)
                Visit(child);
        }
    }
}
