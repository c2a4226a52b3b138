/*
 * Turns a payment route's verification request, already started by the caller, into a plain bool
 * and one log line prefixed with the route's name.
 */
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;

namespace Quibz.Game.Store.Payments;

/// <summary>The backend's verification of a purchase, as every route reports it.</summary>
internal static class ServerSideCredit
{
    public static async Task<bool> Await(string route, Task<RequestResult<bool>> verifying, bool failureIsError)
    {
        var reply = await verifying;
        var logger = LoggerManager.Instance;
        if (reply.Success)
        {
            logger.LogNetworkInfo($"{route}:: ConsumeProduct_ServerSide:: Consume successful!");
            return true;
        }

        var line = $"{route}:: ConsumeProduct_ServerSide:: Consume failed! Error: {reply.ErrorCode}";
        // The caller gets false either way; failureIsError picks only the log level, and
        // ZarinpalRepository passes true.
        if (failureIsError)
            logger.LogNetworkError(line);
        else
            logger.LogNetworkInfo(line);
        return false;
    }
}
