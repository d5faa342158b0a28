namespace MusicalChairs.Game.Online;

/// <summary>The configured server of the online mode. There is deliberately no password here.</summary>
public sealed record OnlineServerConfig(string HostIP, int Port, string ZoneName, string UserName);
