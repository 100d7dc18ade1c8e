using Microsoft.Data.Sqlite;

namespace Skarnhollow.Server.Storage;

/// <summary>One step of the database's schema: the file is at <see cref="Version"/> once <see cref="Apply"/> has run.</summary>
public sealed record Migration(int Version, string What, Action<SqliteConnection, SqliteTransaction> Apply);
