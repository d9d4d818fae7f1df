global using Brimvale.App;
global using Brimvale.Data;
global using Brimvale.Framework;
global using Brimvale.Gameplay;
global using Brimvale.Meta;
global using FieldMap = System.Collections.Generic.Dictionary<string, object?>;
