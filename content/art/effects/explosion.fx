# A meteor striking: a ball of fire bursting into smoke and a scorched ring.
effect explosion
bone f1 root 0 0
bone f2 root 0 0
bone f3 root 0 0
bone f4 root 0 0
part f1 cream.light ellipse 0 -6 16 14
part f2 gold path M0.0 -28.0 L3.8 -18.3 L12.9 -23.3 L9.5 -13.5 L19.7 -11.5 L10.8 -6.1 L17.3 2.0 L7.1 0.4 L6.8 10.8 L0.0 3.0 L-6.8 10.8 L-7.1 0.4 L-17.3 2.0 L-10.8 -6.1 L-19.7 -11.5 L-9.5 -13.5 L-12.9 -23.3 L-3.8 -18.3 Z
part f2 cream.light ellipse 0 -8 14 12
part f3 ember path M0.0 -38.0 L4.2 -24.4 L15.1 -33.6 L11.3 -19.8 L25.5 -21.6 L14.8 -12.1 L27.7 -6.0 L13.6 -3.8 L21.2 8.3 L8.1 2.6 L7.9 16.9 L0.0 5.0 L-7.9 16.9 L-8.1 2.6 L-21.2 8.3 L-13.6 -3.8 L-27.7 -6.0 L-14.8 -12.1 L-25.5 -21.6 L-11.3 -19.8 L-15.1 -33.6 L-4.2 -24.4 Z
part f3 gold ellipse 0 -10 18 14
part f4 stone.light ellipse -12 -10 12 10
part f4 stone.light ellipse 10 -14 14 11
part f4 stone ellipse -2 -24 12 10
part f4 ember.light ellipse 0 -8 6 4
part f4 dark path M28.0 2.0 L27.0 4.3 L24.2 6.5 L19.8 8.4 L14.0 9.8 L7.2 10.7 L0.0 11.0 L-7.2 10.7 L-14.0 9.8 L-19.8 8.4 L-24.2 6.5 L-27.0 4.3 L-28.0 2.0 L-27.0 -0.3 L-24.2 -2.5 L-19.8 -4.4 L-14.0 -5.8 L-7.2 -6.7 L-0.0 -7.0 L7.2 -6.7 L14.0 -5.8 L19.8 -4.4 L24.2 -2.5 L27.0 -0.3 Z M25.0 2.0 L24.1 -0.1 L21.7 -2.0 L17.7 -3.7 L12.5 -5.0 L6.5 -5.8 L0.0 -6.0 L-6.5 -5.8 L-12.5 -5.0 L-17.7 -3.7 L-21.7 -2.0 L-24.1 -0.1 L-25.0 2.0 L-24.1 4.1 L-21.7 6.0 L-17.7 7.7 L-12.5 9.0 L-6.5 9.8 L-0.0 10.0 L6.5 9.8 L12.5 9.0 L17.7 7.7 L21.7 6.0 L24.1 4.1 Z
pose a f2 off f3 off f4 off
pose b f1 off f3 off f4 off
pose c f1 off f2 off f4 off
pose d f1 off f2 off f3 off
clip explosion 6 14 once a b c d
