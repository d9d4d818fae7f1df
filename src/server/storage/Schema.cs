namespace Brimvale.Server;

/// <summary>The tables. Times are Unix milliseconds.</summary>
internal static class Schema
{
    public static string Create(string text, string clustered) => $"""
        CREATE TABLE IF NOT EXISTS secrets (name {text} PRIMARY KEY, value TEXT NOT NULL);

        -- The one-time upgrades of stored data that have been done.
        CREATE TABLE IF NOT EXISTS upgrades (name {text} PRIMARY KEY);

        CREATE TABLE IF NOT EXISTS accounts (
            id {text} PRIMARY KEY, display_name TEXT, generation BIGINT NOT NULL DEFAULT 0) {clustered};

        CREATE TABLE IF NOT EXISTS devices (
            account {text} NOT NULL, secret_hash {text} NOT NULL, PRIMARY KEY (account, secret_hash)) {clustered};

        CREATE TABLE IF NOT EXISTS identities (
            provider {text} NOT NULL, subject {text} NOT NULL, account {text} NOT NULL,
            PRIMARY KEY (provider, subject), UNIQUE (account, provider));

        CREATE TABLE IF NOT EXISTS provider_logins (
            folded_name {text} PRIMARY KEY, id {text} NOT NULL UNIQUE, name TEXT NOT NULL, password_hash TEXT NOT NULL);

        CREATE TABLE IF NOT EXISTS password_tries (
            login {text} PRIMARY KEY, hour BIGINT NOT NULL, tries BIGINT NOT NULL) {clustered};

        -- When each allowance that has been spent was last spent, and when it is whole again.
        CREATE TABLE IF NOT EXISTS quotas (
            name {text} PRIMARY KEY, spent_at BIGINT NOT NULL, refilled_at BIGINT NOT NULL) {clustered};
        CREATE INDEX IF NOT EXISTS quotas_by_refill ON quotas (refilled_at);

        -- When each address made each of its new accounts, for the last hour.
        CREATE TABLE IF NOT EXISTS account_births (address {text} NOT NULL, born_at BIGINT NOT NULL);
        CREATE INDEX IF NOT EXISTS account_births_by_address ON account_births (address, born_at);
        CREATE INDEX IF NOT EXISTS account_births_by_time ON account_births (born_at);

        CREATE TABLE IF NOT EXISTS documents (
            collection {text} NOT NULL, id {text} NOT NULL, scope {text} NOT NULL, owner {text} NOT NULL,
            label {text} NOT NULL, number BIGINT NOT NULL, expires_at BIGINT, body TEXT NOT NULL,
            PRIMARY KEY (collection, id));
        CREATE INDEX IF NOT EXISTS documents_by_number ON documents (collection, scope, number, id);
        CREATE INDEX IF NOT EXISTS documents_by_label ON documents (collection, label, id);
        CREATE INDEX IF NOT EXISTS documents_by_owner ON documents (owner);
        CREATE INDEX IF NOT EXISTS documents_by_expiry ON documents (expires_at) WHERE expires_at IS NOT NULL;

        -- Bans were once owned by the banned account, and so went with it.
        UPDATE documents SET owner = '' WHERE collection = 'Ban' AND owner <> '';

        CREATE TABLE IF NOT EXISTS entries (
            subject {text} NOT NULL, board {text} NOT NULL, rank_key BIGINT NOT NULL, region {text} NOT NULL,
            expires_at BIGINT, body TEXT NOT NULL, PRIMARY KEY (subject, board));
        CREATE UNIQUE INDEX IF NOT EXISTS entries_by_rank ON entries (board, rank_key);
        CREATE INDEX IF NOT EXISTS entries_by_region ON entries (board, region, rank_key);
        CREATE INDEX IF NOT EXISTS entries_by_expiry ON entries (expires_at) WHERE expires_at IS NOT NULL;

        CREATE TABLE IF NOT EXISTS rank_tree (
            board {text} NOT NULL, region {text} NOT NULL, shift INTEGER NOT NULL, bucket BIGINT NOT NULL,
            total BIGINT NOT NULL, PRIMARY KEY (board, region, shift, bucket)) {clustered};
        """;
}
