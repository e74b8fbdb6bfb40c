/*
 * Sounds the horn and plays the alarm animation on contact, then ignores contacts until more than
 * two seconds have passed since the last alarm.
 */
namespace Harvoline.Game;

/// <summary>A parked car with a touchy alarm.</summary>
public sealed class DadsCar : Component, IContactListener, IContentCheck
{
    private const string AlarmState = "Dadscar On";
    private const float QuietSeconds = 2;

    /// <summary>
    /// So low that the first contact is not held back.
    /// </summary>
    private float lastPlayed = float.MinValue;

    public void OnContactEnter(in Contact contact)
    {
        if (Time.Now - lastPlayed <= QuietSeconds)
            return;
        lastPlayed = Time.Now;
        Velmora.audio.PlaySoundPos(Sfx.CarHorn, Node.Position);
        Require<Animator>().Play(AlarmState);
    }

    public void Check(ContentReport report) => Get<Animator>()?.Expect(report, AlarmState);
}
