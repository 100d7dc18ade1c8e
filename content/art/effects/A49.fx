# The blow of a unit in its battle frenzy: a red burst with a white core.
effect A49
bone f1 root 0 0
bone f2 root 0 0
part f1 red path M0.0 -12.0 L2.0 -3.5 L10.4 -6.0 L4.0 0.0 L10.4 6.0 L2.0 3.5 L0.0 12.0 L-2.0 3.5 L-10.4 6.0 L-4.0 0.0 L-10.4 -6.0 L-2.0 -3.5 Z
part f1 cream.light ellipse 0 0 6 6
part f2 red.light path M15.0 0.0 L14.5 3.9 L13.0 7.5 L10.6 10.6 L7.5 13.0 L3.9 14.5 L0.0 15.0 L-3.9 14.5 L-7.5 13.0 L-10.6 10.6 L-13.0 7.5 L-14.5 3.9 L-15.0 0.0 L-14.5 -3.9 L-13.0 -7.5 L-10.6 -10.6 L-7.5 -13.0 L-3.9 -14.5 L-0.0 -15.0 L3.9 -14.5 L7.5 -13.0 L10.6 -10.6 L13.0 -7.5 L14.5 -3.9 Z M12.5 0.0 L12.1 -3.2 L10.8 -6.2 L8.8 -8.8 L6.3 -10.8 L3.2 -12.1 L0.0 -12.5 L-3.2 -12.1 L-6.2 -10.8 L-8.8 -8.8 L-10.8 -6.2 L-12.1 -3.2 L-12.5 -0.0 L-12.1 3.2 L-10.8 6.2 L-8.8 8.8 L-6.3 10.8 L-3.2 12.1 L-0.0 12.5 L3.2 12.1 L6.3 10.8 L8.8 8.8 L10.8 6.3 L12.1 3.2 Z
pose a f2 off
pose b f1 off
clip A49 4 16 once a a b b
