# A ring of light, thrown by particle groups that swell it: shockwaves, ripples and the slowing aura. It is
# round, as a particle is drawn square; its own frame holds nothing else, so it fills the particle.
effect fx_ring
bone r root 0 0
part r cream.light path M24.0 0.0 L23.2 6.2 L20.8 12.0 L17.0 17.0 L12.0 20.8 L6.2 23.2 L0.0 24.0 L-6.2 23.2 L-12.0 20.8 L-17.0 17.0 L-20.8 12.0 L-23.2 6.2 L-24.0 0.0 L-23.2 -6.2 L-20.8 -12.0 L-17.0 -17.0 L-12.0 -20.8 L-6.2 -23.2 L-0.0 -24.0 L6.2 -23.2 L12.0 -20.8 L17.0 -17.0 L20.8 -12.0 L23.2 -6.2 Z M21.0 0.0 L20.3 -5.4 L18.2 -10.5 L14.8 -14.8 L10.5 -18.2 L5.4 -20.3 L0.0 -21.0 L-5.4 -20.3 L-10.5 -18.2 L-14.8 -14.8 L-18.2 -10.5 L-20.3 -5.4 L-21.0 -0.0 L-20.3 5.4 L-18.2 10.5 L-14.8 14.8 L-10.5 18.2 L-5.4 20.3 L-0.0 21.0 L5.4 20.3 L10.5 18.2 L14.8 14.8 L18.2 10.5 L20.3 5.4 Z
pose a r 0
clip fx_ring 1 1 loop a
