global using FieldMap = System.Collections.Generic.Dictionary<string, object?>;
