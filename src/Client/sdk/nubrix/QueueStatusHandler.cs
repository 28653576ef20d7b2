/*
 * Receives queue progress from QueueService; info is blank, not null, when undecodable.
 */
namespace FolvikGame.Sdk.Nubrix;

public delegate void QueueStatusHandler(Result result, QueueStatusInfo info);
