namespace Showroom.Runtime;

/// <summary>What the engine does when a component's operation or a routine throws.</summary>
public enum ExceptionPolicy
{
    /// <summary>Write the exception to the error log and carry on with the next piece of work (the application's way).</summary>
    Log,

    /// <summary>Let the exception leave the frame (the test host's way, so faults are not hidden).</summary>
    Rethrow,
}
