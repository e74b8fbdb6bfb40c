/*
 * Sends what the player writes to the backend and hands the outcome to a callback. ChangeUsername
 * has a nickname validated and records the result in the save: the accepted name, or one more
 * refused attempt. PostFeedback builds a web form once and starts the SendFeedback routine, which
 * posts it until it arrives or the tries run out.
 */
using System.Globalization;
using System.Net;
using Harvoline.Platform;
using Harvoline.Wire;

namespace VelmoraLib;

// What the player writes: a nickname, and feedback.
public sealed partial class ServerData
{
    private const float FeedbackRetryDelay = 0.2f;

    /// <summary>
    /// The values are those of NameStatus, so that ChangeUsername can cast a refusal from the
    /// backend directly.
    /// </summary>
    public enum ChangeUsernameStatus
    {
        Ok = NameStatus.Ok,
        Failed = NameStatus.Failed,
        Offensive = NameStatus.Offensive,
        Political = NameStatus.Political,
        Contact = NameStatus.Contact,
        Sexual = NameStatus.Sexual,
    }

    /// <param name="name">The nickname, if it was accepted.</param>
    public delegate void ChangeUsernameCallback(ChangeUsernameStatus status, string? name);

    public delegate void FeedbackCallback(bool success);

    /// <param name="dontLock">The player may change the name again at once.</param>
    public void ChangeUsername(string username, ChangeUsernameCallback? callback, bool dontLock)
    {
        if (!Login.ST.isLogged)
        {
            callback?.Invoke(ChangeUsernameStatus.Failed, null);
            return;
        }

        Online.Backend.Call(
            Routes.ValidateUsername,
            new(username),
            answer =>
            {
                var saved = Save.ST.data;
                var status = ChangeUsernameStatus.Failed;
                // An Ok without a name does not match, and ends as Failed with the save untouched,
                // as does a call without an answer.
                if (answer.Value is { Status: NameStatus.Ok, Name: { } accepted })
                {
                    status = ChangeUsernameStatus.Ok;
                    saved.nickname = accepted;
                    saved.offensiveNames = 0;
                    if (!dontLock)
                        saved.lastNameChange = serverTime;
                    Save.ST.PerformSave(cloud: true);
                }
                else if (answer.Value is { Status: >= NameStatus.Offensive and var reason })
                {
                    // Statuses from Offensive upwards are refusals of the name itself, and these
                    // alone raise the count that an accepted name sets back to 0.
                    status = (ChangeUsernameStatus)reason;
                    saved.offensiveNames++;
                    Save.ST.PerformSave();
                }
                callback?.Invoke(status, answer.Value?.Name);
            }
        );
    }

    /// <param name="time">The player's total play time in seconds.</param>
    /// <param name="iaps">How many purchases the player has made.</param>
    /// <param name="callback">Hears whether the message arrived.</param>
    public void PostFeedback(string id, string? nick, string message, float time, int iaps, FeedbackCallback? callback)
    {
        // Encoding comes first, so that markup typed by the player shows as text while the tags
        // added here and below keep working: "a<b" becomes "a&lt;b". The other way round, the
        // added tags would be escaped too.
        var html = WebUtility.HtmlEncode(message) + (iaps > 0 ? $"<br><br><b><i>IAPs: {iaps}</i></b>" : "");
        KeyValuePair<string, string>[] form =
        [
            new("token", Online.Settings.FeedbackToken),
            new("rate_type", "0"),
            new("rating", "0"),
            new("user_id", $"'{nick}' {id}"),
            new("message", html.Replace("\n", "<br>")),
            new("game_id", Online.Settings.TitleId),
            new("game_time", time.ToString(CultureInfo.InvariantCulture)),
            new("game_version", BuildSettings.Version),
        ];
        StartRoutine(SendFeedback(form, callback));
    }

    private static IEnumerator<Wait> SendFeedback(KeyValuePair<string, string>[] form, FeedbackCallback? callback)
    {
        // False means that a post is due, null that one is under way, and true that it arrived. It
        // starts as false to let the first attempt in.
        bool? arrived = false;
        for (var attempt = 1; arrived == false && attempt <= Tries; attempt++)
        {
            // Only repeats wait, so three failed attempts contain two pauses of 0.2 seconds.
            if (attempt > 1)
                yield return Wait.RealSeconds(FeedbackRetryDelay);

            // Has to be cleared before the post: a false left from the last attempt would end the
            // wait below at once, before the new answer.
            arrived = null;
            Online.Connection.PostForm<Nothing>(Routes.Feedback, form, answer => arrived = !answer.Failed);
            yield return Wait.Until(() => arrived is not null);
        }
        callback?.Invoke(arrived == true);
    }
}
