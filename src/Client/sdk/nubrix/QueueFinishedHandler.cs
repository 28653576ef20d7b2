/*
 * Receives the queue's end from QueueService; info is blank, not null, when undecodable.
 */
namespace FolvikGame.Sdk.Nubrix;

public delegate void QueueFinishedHandler(Result result, QueueFinishedInfo info);
