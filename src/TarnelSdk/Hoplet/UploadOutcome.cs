namespace TarnelSdk.Hoplet;

/// <summary>How one upload of a round ended.</summary>
internal enum UploadOutcome
{
    /// <summary>Nothing was queued.</summary>
    Nothing = 0,

    /// <summary>The collector accepted the batch; it was removed from the queue.</summary>
    Accepted = 1,

    /// <summary>The collector refused the batch for good; it is being narrowed down or its one record dropped.</summary>
    Refused = 2,

    /// <summary>
    /// The request failed (network, time-out, server error, unreadable reply), or its one record was refused with
    /// nothing to show the record is at fault; the batch stays queued.
    /// </summary>
    Failed = 3,
}
