global using Brimvale.App;
global using Brimvale.Data;
global using Brimvale.Framework;
global using Brimvale.Gameplay;
global using Brimvale.Meta;
global using Brimvale.Services;
global using Brimvale.SocialUi;

// TODO: drop these empty declarations once every area has a type of its own.
namespace Brimvale.App { }
namespace Brimvale.Data { }
namespace Brimvale.Framework { }
namespace Brimvale.Gameplay { }
namespace Brimvale.Meta { }
namespace Brimvale.Services { }
namespace Brimvale.SocialUi { }
