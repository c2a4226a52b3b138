namespace Quibz.Game.Match.Protocol;

/// <summary>The messages of a match: the 100s go to the backend, the 200s come from it.</summary>
public static class OpCodes
{
    public enum OpCode
    {
        ROLL_DICE = 100,
        RESET_DICE = 101,
        PLAY_DICE = 102,
        GET_STATE = 103,
        PAID_ROLL_DICE = 104,
        USE_REACTION = 105,
        LEAVE_MATCH = 106,

        GET_STATE_RESULT = 200,
        START_MATCH = 201,
        PLAY_DICE_RESULT = 202,
        RESET_DICE_RESULT = 203,
        ROLL_DICE_RESULT = 204,
        TURN_START = 205,
        TURN_TIMEOUT = 206,
        END_MATCH = 207,
        ROLL_DICE_PAID_RESULT = 208,
        USE_REACTION_RESULT = 209,
        LEAVE_MATCH_RESULT = 210,
        DEBUG_ERROR = 299,
    }
}
