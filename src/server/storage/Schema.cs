/*
 * Builds the SQL script that brings a database to the tables and indexes that the storage code
 * expects. Its own statements can run again on a database that has them: tables and indexes are
 * created only if absent, old tables are dropped only if present, and the ban update picks only
 * rows that it has not changed yet. A table that exists is left as it is, so a column added to a
 * CREATE TABLE here does not reach an older database without a separate upgrade. The conflict
 * clauses in Quotas, SpendingBatches and ReplyTable rely on the primary keys declared here.
 */
namespace Brimvale.Server;

/// <summary>The tables. Times are Unix milliseconds.</summary>
internal static class Schema
{
    /// <summary>
    /// The arguments go into the script as raw SQL, not as parameters: text is a column type,
    /// clustered stands between a table's closing bracket and its semicolon, and the two upkeep
    /// pieces must be whole statements. Order matters, as quotaUpkeep runs once quotas exists and
    /// rewriteUpkeep after all the tables. A quotas row holds times, not an amount: a cost of 500
    /// spent at 1000 stores refilled_at 1500, and another 500 at 1200 makes it 2000. The unique
    /// index entries_by_rank rejects a second entry with the same rank_key on a board, so tied
    /// entries need distinct keys. The partial expiry indexes leave out rows that never expire.
    /// </summary>
    public static string Create(string text, string clustered, string quotaUpkeep, string rewriteUpkeep) => $"""
        CREATE TABLE IF NOT EXISTS secrets (name {text} PRIMARY KEY, value TEXT NOT NULL);

        -- The one-time upgrades of stored data that have been done.
        CREATE TABLE IF NOT EXISTS upgrades (name {text} PRIMARY KEY);

        -- The version of the rules of the server that started last on this database.
        CREATE TABLE IF NOT EXISTS rules_version (name {text} PRIMARY KEY, version BIGINT NOT NULL);

        -- One row, written by each health check, so that a store that cannot write is seen.
        CREATE TABLE IF NOT EXISTS health_checks (id INTEGER PRIMARY KEY, checked_at BIGINT NOT NULL);

        CREATE TABLE IF NOT EXISTS accounts (
            id {text} PRIMARY KEY, display_name TEXT, generation BIGINT NOT NULL DEFAULT 0) {clustered};

        CREATE TABLE IF NOT EXISTS devices (
            account {text} NOT NULL, secret_hash {text} NOT NULL, PRIMARY KEY (account, secret_hash)) {clustered};

        CREATE TABLE IF NOT EXISTS identities (
            provider {text} NOT NULL, subject {text} NOT NULL, account {text} NOT NULL,
            PRIMARY KEY (provider, subject), UNIQUE (account, provider));

        CREATE TABLE IF NOT EXISTS provider_logins (
            folded_name {text} PRIMARY KEY, id {text} NOT NULL UNIQUE, name TEXT NOT NULL, password_hash TEXT NOT NULL);

        -- Tries were once counted for each name alone, by the clock hour.
        DROP TABLE IF EXISTS password_tries;

        -- Password tries were once a row each, and are allowances in quotas now. An older server's rows are made into
        -- those allowances at the start, and the table then goes.
        CREATE TABLE IF NOT EXISTS password_tries_by_network (
            login {text} NOT NULL, network {text} NOT NULL, tried_at BIGINT NOT NULL);

        -- The sign-ins whose refresh tokens rotate, from their first renewal: the place of the newest token, when it was
        -- issued, when the reuse of a retired one ended them, and when the last of their tokens expires.
        CREATE TABLE IF NOT EXISTS token_families (
            family {text} PRIMARY KEY, sequence BIGINT NOT NULL, rotated_at BIGINT NOT NULL, ended_at BIGINT,
            expires_at BIGINT NOT NULL);
        CREATE INDEX IF NOT EXISTS token_families_by_expiry ON token_families (expires_at);

        -- When each allowance that has been spent was last spent, and when it is whole again.
        CREATE TABLE IF NOT EXISTS quotas (
            name {text} PRIMARY KEY, spent_at BIGINT NOT NULL, refilled_at BIGINT NOT NULL) {clustered};
        {quotaUpkeep}

        -- An address's new accounts were once a row each; they are an allowance in quotas now.
        DROP TABLE IF EXISTS account_births;

        CREATE TABLE IF NOT EXISTS documents (
            collection {text} NOT NULL, id {text} NOT NULL, scope {text} NOT NULL, owner {text} NOT NULL,
            label {text} NOT NULL, number BIGINT NOT NULL, expires_at BIGINT, body TEXT NOT NULL,
            PRIMARY KEY (collection, id));
        CREATE INDEX IF NOT EXISTS documents_by_number ON documents (collection, scope, number, id);
        CREATE INDEX IF NOT EXISTS documents_by_label ON documents (collection, label, id);
        -- Servers that kept no version created this index as documents_by_owner, so that name shows that one has started.
        CREATE INDEX IF NOT EXISTS documents_of_owner ON documents (owner);
        CREATE INDEX IF NOT EXISTS documents_by_expiry ON documents (expires_at) WHERE expires_at IS NOT NULL;

        -- Bans were once owned by the banned account, and so went with it.
        UPDATE documents SET owner = '' WHERE collection = 'Ban' AND owner <> '';

        CREATE TABLE IF NOT EXISTS entries (
            subject {text} NOT NULL, board {text} NOT NULL, rank_key BIGINT NOT NULL, region {text} NOT NULL,
            expires_at BIGINT, body TEXT NOT NULL, PRIMARY KEY (subject, board));
        CREATE UNIQUE INDEX IF NOT EXISTS entries_by_rank ON entries (board, rank_key);
        CREATE INDEX IF NOT EXISTS entries_by_region ON entries (board, region, rank_key);
        CREATE INDEX IF NOT EXISTS entries_by_expiry ON entries (expires_at) WHERE expires_at IS NOT NULL;

        -- What writes that carried a request id were answered, so that a retry is answered the same and done once.
        CREATE TABLE IF NOT EXISTS replies (
            account {text} NOT NULL, request_id {text} NOT NULL, route {text} NOT NULL, expires_at BIGINT NOT NULL,
            answer TEXT, PRIMARY KEY (account, request_id)) {clustered};
        CREATE INDEX IF NOT EXISTS replies_by_expiry ON replies (expires_at);

        CREATE TABLE IF NOT EXISTS rank_tree (
            board {text} NOT NULL, region {text} NOT NULL, shift INTEGER NOT NULL, bucket BIGINT NOT NULL,
            total BIGINT NOT NULL, PRIMARY KEY (board, region, shift, bucket)) {clustered};
        {rewriteUpkeep}
        """;
}
