namespace Quibz.Backend.Matches;

/// <summary>The op codes of match messages: the 100s come from players, the 200s go to them.</summary>
public enum MatchOp
{
    Roll = 100,
    Reset = 101,
    Book = 102,
    GetState = 103,
    PaidRoll = 104,
    React = 105,
    Leave = 106,

    State = 200,
    Started = 201,
    Booked = 202,
    WasReset = 203,
    Rolled = 204,
    TurnStarted = 205,
    TimedOut = 206,
    Ended = 207,
    PaidRolled = 208,
    Reacted = 209,
    Left = 210,
    Refused = 299,
}
