/*
 * Asks the game server for its time in a routine that yields once per pass until the request is
 * done, then hands the reply text to a strict parser. A run carried to its end calls back once,
 * and a missing component, failed request or unreadable reply yields false with a device time.
 */
using System.Collections;
using System.Globalization;

namespace Brushwillow;

public static partial class Utility
{
    /// <summary>The game server's clock over HTTP.</summary>
    public static class NetworkDateTime
    {
        // The server counts seconds from midnight of 1970-01-01 in UTC+8.
        private static readonly DateTime s_ServerEpoch = new(1970, 1, 1, 8, 0, 0);

        /// <summary>A routine that asks the server and calls back with (true, server time) or (false, the device clock).</summary>
        public static IEnumerator Get(Action<bool, DateTime> callBack)
        {
            var server = QuorvelFramework.Runtime.Game.GetComponent<ServerComponent>();
            if (server == null)
            {
                Log.Error("ServerComponent 不存在");
                callBack(false, GameClock.Now);
                yield break;
            }
            var request = server.Get("serverTime");
            while (!request.IsDone) yield return null;
            // Checked before parsing: an HTTP error status also sets Error, so an error page's
            // body is never read as a time.
            if (request.Error != null)
            {
                Log.Error(request.Error);
                callBack(false, server.LocalClock());
                yield break;
            }
            var time = Parse(request.Text);
            if (time == null)
            {
                Log.Error("服务器时间无法解析: " + request.Text);
                callBack(false, server.LocalClock());
                yield break;
            }
            callBack(true, time.Value);
        }

        /// <summary>
        /// "0" gives 1970-01-01 08:00 and "86400" the same hour next day, with Kind Unspecified.
        /// </summary>
        private static DateTime? Parse(string body)
        {
            // The style admits only digits and a leading sign, so surrounding whitespace must be
            // trimmed first; "1.5" or an empty body gives null.
            if (!long.TryParse(body.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seconds)) return null;
            try
            {
                return s_ServerEpoch.AddSeconds(seconds);
            }
            catch (ArgumentOutOfRangeException)
            {
                return null;
            }
        }
    }
}
