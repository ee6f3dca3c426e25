namespace Kerbwise.Engine.Services.Analytics;

/// <summary>Where a progression event stands.</summary>
public enum ProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}
