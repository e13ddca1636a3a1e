// What nearly every part of the game talks to.
global using Velquar.Game.Foundation;
global using Velquar.Game.Foundation.Components;
global using Velquar.Game.Foundation.Config;
global using Velquar.Game.Foundation.Constants;
global using Velquar.Game.Foundation.Helpers;
global using Velquar.Game.Foundation.Model;
global using Velquar.Game.Foundation.Sound;
global using Velquar.Game.Foundation.Startup;
global using Velquar.Game.LevelPlay;
global using Velquar.Game.LevelPlay.Hubs;
global using Velquar.Game.LevelPlay.Panels;
global using Velquar.Game.LevelPlay.Scenes;
global using Velquar.Game.Services;
global using Velquar.Game.Services.Ads;
global using Velquar.Game.Services.Analytics;
global using Velquar.Game.Services.Outreach;
global using Velquar.Game.Services.Remote;
