namespace VelmoraLib;

public static partial class Currencies
{
    public sealed class Definition
    {
        public string name = "";
        public string plural = "";

        /// <summary>Its code in content, in text tags and on the backend.</summary>
        public string acronym = "";

        public Sprite icon = null!;

        /// <summary>The server time of the backend's next recharge.</summary>
        public int rechargeTime;

        /// <summary>The largest amount; -1 for none.</summary>
        public int limit = -1;

        public bool softLimit;

        /// <summary>When set, currency earned on the backend is handed to this instead of being granted.</summary>
        public BackendEarnCurrencyCallback? onBackendEarned;

        public ChangeCurrencyCallback? onChange;

        public delegate void BackendEarnCurrencyCallback(int amount);

        public delegate void ChangeCurrencyCallback(int total, int change);
    }

    /// <summary>How a grant flies to the currency bar. The grant fills in the id and the amount.</summary>
    public struct AnimParams
    {
        public Vector2 origin;
        public float startDelay;
        public bool muteSound;
        public CallbackFinished? onFinish;
        public Vector2 target;
        public int id;
        public int amount;

        public delegate void CallbackFinished();
    }

    public readonly record struct Rounding(int threshold, int step);
}
