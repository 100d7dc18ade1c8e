namespace Skarnhollow.Common;
