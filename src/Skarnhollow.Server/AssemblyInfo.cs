namespace Skarnhollow.Server;
